namespace TankArena.Engine.Scenes;

/// <summary>Scene queries, in creation order; active objects unless asked otherwise.</summary>
public sealed partial class World
{
    // ---- Queries (creation order; active objects unless asked otherwise) ----

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.SceneObject.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.SceneObject.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.CompareTag(tag) && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.CompareTag(tag) && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every object alive in the world, active or not, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => objects;

    /// <summary>Every active transform, in creation order.</summary>
    public IEnumerable<Transform> ActiveTransforms()
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy) yield return o.Transform;
    }
}
