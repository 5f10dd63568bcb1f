using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Garage;

/// <summary>A single button that cycles a model through a list of materials, remembering the place.</summary>
public sealed class MaterialChanger : Behaviour
{
    public const string CurrentMaterialIndexKey = ProfileKeys.CurrentMaterialIndex;

    public Button? changeMaterialButton;
    public Transform? targetObject;
    public List<Material> materials = [];

    int currentMaterialIndex;

    protected override void Start()
    {
        currentMaterialIndex = Store.GetInt(CurrentMaterialIndexKey, 0);
        if (changeMaterialButton != null) changeMaterialButton.OnClick.AddListener(ChangeMaterial);
        else Log.Error("ChangeMaterialButton is not assigned.");
        PaintTarget();
    }

    public void ChangeMaterial()
    {
        if (materials.Count == 0)
        {
            Log.Warning("MaterialChanger has no materials to cycle through.");
            return;
        }
        currentMaterialIndex = (currentMaterialIndex + 1) % materials.Count;
        Store.SetInt(CurrentMaterialIndexKey, currentMaterialIndex);
        Store.Save();
        PaintTarget();
    }

    void PaintTarget()
    {
        if (targetObject == null || materials.Count == 0) return;
        // A stored place beyond the list (the list was longer when it was stored) wraps round.
        int index = (currentMaterialIndex % materials.Count + materials.Count) % materials.Count;
        ModelPaint.Paint(targetObject.SceneObject, materials[index]);
    }
}
