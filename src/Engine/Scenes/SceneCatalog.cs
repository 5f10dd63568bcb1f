namespace TankArena.Engine.Scenes;

/// <summary>The scenes the game can load, each a builder that places objects into the world.</summary>
public sealed class SceneCatalog
{
    readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);

    public SceneCatalog Add(string name, Action<World> build)
    {
        builders[name] = build;
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    internal Action<World>? Find(string name) => builders.GetValueOrDefault(name);
}
