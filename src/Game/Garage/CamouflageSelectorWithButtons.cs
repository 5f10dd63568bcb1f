/*
 * Start pairs the two lists by position and wires no button when either is empty or their lengths
 * differ. Presses and start-up both go through ApplyMaterialToChildren, which paints this object
 * and saves the index at once.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Garage;

/// <summary>One button per camouflage: a press paints the preview model and stores the choice.</summary>
public sealed class CamouflageSelectorWithButtons : Behaviour
{
    public List<Material> camouflageMaterials = [];
    public List<Button> camouflageButtons = [];

    protected override void Start()
    {
        if (camouflageMaterials.Count == 0 || camouflageButtons.Count == 0)
        {
            Log.Error("Список материалов или кнопок пуст!");
            return;
        }
        if (camouflageMaterials.Count != camouflageButtons.Count)
        {
            Log.Error("Количество материалов и кнопок должно совпадать!");
            return;
        }
        for (int i = 0; i < camouflageButtons.Count; i++)
        {
            // Each lambda needs its own copy: i is shared by the whole loop and would equal the
            // button count by the time of a press.
            int index = i;
            camouflageButtons[i].OnClick.AddListener(() => ApplyMaterialToChildren(index));
        }
        // Also stores the clamped index: a stored 9 with 5 materials becomes 4.
        ApplyMaterialToChildren(CamouflageKeys.StoredIndex(World, camouflageMaterials.Count));
    }

    public void ApplyMaterialToChildren(int index)
    {
        if (index < 0 || index >= camouflageMaterials.Count)
        {
            Log.Warning("Некорректный индекс материала!");
            return;
        }
        ModelPaint.Paint(SceneObject, camouflageMaterials[index]);
        Store.SetInt(CamouflageKeys.SelectedCamouflage, index);
        Store.Save();
    }
}
