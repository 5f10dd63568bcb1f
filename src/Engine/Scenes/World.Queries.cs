namespace TankArena.Engine.Scenes;

/// <summary>
/// Scene queries, in creation order; active objects unless asked otherwise. Behaviours are read from
/// the index of their type and tagged objects from the list of their tag, never by scanning every object.
/// </summary>
public sealed partial class World
{
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Live<T>(includeInactive)) return t;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var t in Live<T>(includeInactive)) list.Add(t);
        return list;
    }

    /// <summary>
    /// Every behaviour of type <typeparamref name="T"/> as it stands, without copying them out: for hosts that
    /// walk them every frame. Nothing may be created or destroyed while it is being walked.
    /// </summary>
    public BehaviourView<T> Live<T>(bool includeInactive = false) where T : class =>
        new(index.Of(typeof(T)), includeInactive);

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Tagged(tag))
            if (!o.IsDestroyed && o.CompareTag(tag) && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Tagged(tag))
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
    public IReadOnlyList<SceneObject> AllObjects => objects.Live();

    /// <summary>Every active transform, in creation order.</summary>
    public IEnumerable<Transform> ActiveTransforms()
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy) yield return o.Transform;
    }

    /// <summary>The objects with the tag; untagged objects, the great many, are kept on no list of their own (readers compare tags).</summary>
    LiveList<SceneObject> Tagged(string tag) =>
        tag == Tags.Untagged ? objects : tagged.GetValueOrDefault(tag) ?? NoObjects;

    static readonly LiveList<SceneObject> NoObjects = new();

    internal void TagChanged(SceneObject obj, string oldTag)
    {
        if (tagged.TryGetValue(oldTag, out var before)) before.Remove(obj);
        if (obj.Tag == Tags.Untagged) return;
        if (!tagged.TryGetValue(obj.Tag, out var after)) tagged.Add(obj.Tag, after = new LiveList<SceneObject>());
        after.Insert(obj, static (a, b) => a.Id.CompareTo(b.Id));
    }
}
