namespace TankArena.Engine.Scenes;

public sealed partial class World
{
    // The single instances behaviours keep (the music player, the shared variable, the last
    // clicked image...), at most one per type. They belong to this world, never to the process,
    // so worlds side by side (tests) never see each other's.
    readonly Dictionary<Type, object> singles = [];

    /// <summary>
    /// The one <typeparamref name="T"/> this world keeps, or null when none is kept or the kept
    /// behaviour (or its object) has since been destroyed.
    /// </summary>
    public T? Kept<T>() where T : class
    {
        if (!singles.TryGetValue(typeof(T), out var kept)) return null;
        if (kept is Behaviour behaviour && !Behaviour.Exists(behaviour) || kept is SceneObject obj && !Behaviour.Exists(obj))
        {
            singles.Remove(typeof(T));
            return null;
        }
        return (T)kept;
    }

    /// <summary>Keeps <paramref name="value"/> as this world's one <typeparamref name="T"/>; null lets the kept one go.</summary>
    public void Keep<T>(T? value) where T : class
    {
        if (value == null) singles.Remove(typeof(T));
        else singles[typeof(T)] = value;
    }

    /// <summary>The one <typeparamref name="T"/> this world keeps, made on first use.</summary>
    public T KeptOrNew<T>() where T : class, new()
    {
        if (Kept<T>() is { } kept) return kept;
        var made = new T();
        singles[typeof(T)] = made;
        return made;
    }
}
