using TankArena.Engine.Rendering;

namespace TankArena.Game.Garage;

/// <summary>Painting a model: the material of every renderer in its active hierarchy is replaced.</summary>
public static class ModelPaint
{
    /// <summary>The renderers on the object and its active descendants.</summary>
    public static List<Renderer> RenderersOf(SceneObject root) => root.GetComponentsInChildren<Renderer>();

    public static void Paint(SceneObject root, Material material)
    {
        foreach (var renderer in RenderersOf(root)) renderer.Material = material;
    }
}
