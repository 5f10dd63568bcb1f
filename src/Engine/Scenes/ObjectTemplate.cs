namespace TankArena.Engine.Scenes;

/// <summary>
/// A recipe that builds a fresh hierarchy when instantiated. The build runs with Awake held back,
/// so the recipe can set every setting first; the world then wakes the new objects in order.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Fills in a new root object (already named after the template).</summary>
    internal Action<SceneObject> Build { get; } = build;

    public override string ToString() => $"ObjectTemplate({Name})";
}
