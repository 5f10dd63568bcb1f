namespace TankArena.Engine.Scenes;

/// <summary>
/// A recipe that builds a fresh hierarchy when instantiated. The build runs with Awake held back,
/// so the recipe can set every setting first; the world then wakes the new objects in order.
/// An interface template's root is an interface element (a RectTransform on the UI layer).
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build, bool isInterface = false)
{
    public string Name { get; } = name;

    public bool IsInterface { get; } = isInterface;

    /// <summary>Fills in a new root object (already named after the template).</summary>
    internal Action<SceneObject> Build { get; } = build;

    public override string ToString() => $"ObjectTemplate({Name})";
}
