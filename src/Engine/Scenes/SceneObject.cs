using TankArena.Engine.Logging;

namespace TankArena.Engine.Scenes;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform, children and
/// behaviours. Objects are made by the <see cref="World"/> (CreateObject, Instantiate).
/// </summary>
public sealed class SceneObject : IDestroyable
{
    internal readonly List<Behaviour> behaviours = [];

    /// <summary>Every hook any of its behaviours has overridden (a behaviour removed may leave its hooks here).</summary>
    internal Hooks hooks;
    string tag = Tags.Untagged;
    int layer;
    bool activeSelf = true;

    internal SceneObject(World world, string name, Transform transform)
    {
        World = world;
        Name = name;
        Transform = transform;
        transform.SceneObject = this;
        Id = world.NextObjectId();
    }

    public World World { get; }

    /// <summary>Creation order within the world; queries return objects in this order.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>True once destroyed (at the end of the frame of the Destroy call, or at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked by Destroy; the object still exists until the frame ends.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool SurvivesSceneLoads { get; internal set; }

    /// <summary>The tag; a tag the game has not defined is refused with an error.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (!World.Tags.IsDefined(value))
            {
                Log.Error($"Tag: {value} is not defined.");
                return;
            }
            if (tag == value) return;
            var old = tag;
            tag = value;
            World.TagChanged(this, old);
        }
    }

    public bool CompareTag(string other) => tag == other;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Error($"A layer must be between 0 and 31 ({value} given for '{Name}').");
                return;
            }
            layer = value;
            World.NotifyLayerChanged(this);
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public ListView<Behaviour> Behaviours => new(behaviours);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.ActivationChanged(this, nowActive);
    }

    /// <summary>Adds a behaviour. On a live, active object its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Behaviour, new() => (T)AddComponent(new T());

    public Behaviour AddComponent(Type type) => AddComponent((Behaviour)Activator.CreateInstance(type)!);

    /// <summary>
    /// Adds a behaviour made with its settings, <c>tank.Add(new TankController { moveSpeed = 5f })</c>:
    /// the settings are in place before its Awake. A behaviour belongs to one object only.
    /// </summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (behaviour.SceneObject != null)
            throw new InvalidOperationException($"{behaviour.GetType().Name} already belongs to '{behaviour.SceneObject.Name}'.");
        return (T)AddComponent(behaviour);
    }

    internal Behaviour AddComponent(Behaviour behaviour)
    {
        behaviour.SceneObject = this;
        behaviours.Add(behaviour);
        World.Register(behaviour);
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first matching behaviour on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) list.Add(t);
        foreach (var child in Transform.children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first matching behaviour on this object or any ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void ParentChanged() => World.NotifyParentChanged(this);

    public override string ToString() => $"SceneObject({Name})";
}
