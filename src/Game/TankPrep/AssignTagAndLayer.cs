namespace TankArena.Game.TankPrep;

/// <summary>Gives a whole hierarchy one tag and one layer at start-up.</summary>
public sealed class AssignTagAndLayer : Behaviour
{
    public string tagToAssign = "YourTag";
    public string layerToAssign = "YourLayer";

    int layerIndex = -1;

    protected override void Start()
    {
        layerIndex = World.Layers.NameToLayer(layerToAssign);
        if (layerIndex == -1) Log.Warning("Layer '" + layerToAssign + "' не существует!");
        AssignTagAndLayerToChildren(Transform);
    }

    /// <summary>Every child of <paramref name="parent"/> and the parent itself get the tag and layer, recursively.</summary>
    public void AssignTagAndLayerToChildren(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (!string.IsNullOrEmpty(tagToAssign))
            {
                child.SceneObject.Tag = tagToAssign;
                parent.SceneObject.Tag = tagToAssign;
            }
            if (layerIndex != -1)
            {
                child.SceneObject.Layer = layerIndex;
                parent.SceneObject.Layer = layerIndex;
            }
            AssignTagAndLayerToChildren(child);
        }
    }
}
