namespace TankArena.Engine.Resources;

/// <summary>
/// Assets by path ("tanks/3d/T-34", "Materials/Rust"): templates, materials, sprites, clips.
/// Content registers them at start-up; behaviours load them by path.
/// </summary>
public sealed class ResourceLibrary
{
    readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    readonly List<string> order = [];

    /// <summary>Registers an asset under a path; a later registration replaces it.</summary>
    public void Register(string path, object asset)
    {
        if (!byPath.ContainsKey(path) && !factories.ContainsKey(path)) order.Add(path);
        byPath[path] = asset;
    }

    /// <summary>Registers an asset made on first load.</summary>
    public void RegisterLazy(string path, Func<object> make)
    {
        if (!byPath.ContainsKey(path) && !factories.ContainsKey(path)) order.Add(path);
        factories[path] = make;
    }

    /// <summary>The asset at the path when it is a <typeparamref name="T"/>, else null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (byPath.TryGetValue(path, out var asset)) return asset as T;
        if (factories.Remove(path, out var make))
        {
            asset = make();
            byPath[path] = asset;
            return asset as T;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> directly or deeper under a folder, in registration order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        var list = new List<T>();
        foreach (var path in order)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && Load<T>(path) is { } t) list.Add(t);
        return list;
    }

    public bool Contains(string path) => byPath.ContainsKey(path) || factories.ContainsKey(path);
}
