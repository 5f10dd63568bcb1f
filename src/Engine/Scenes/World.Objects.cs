using System.Numerics;

namespace TankArena.Engine.Scenes;

/// <summary>Objects made, cloned from templates or live objects, and destroyed.</summary>
public sealed partial class World
{
    /// <summary>Makes an empty, active object (under <paramref name="parent"/> when given, local placement zero).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => CreateObject(name, new Transform(), parent);

    internal SceneObject CreateObject(string name, Transform transform, Transform? parent)
    {
        var obj = new SceneObject(this, name, transform);
        objects.Add(obj);
        roots.Add(obj);
        if (parent != null) transform.SetParent(parent, false);
        return obj;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    /// <summary>Keeps the object (a root) and everything under it alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.SurvivesSceneLoads = true;
    }

    // ---- Instantiation: every overload builds through one path ----

    public SceneObject Instantiate(ObjectTemplate template) => Instantiate(new Original(template), null, null);

    public SceneObject Instantiate(ObjectTemplate template, Transform parent) => Instantiate(new Original(template), null, parent);

    /// <summary>Builds the template at a world position and rotation, awake and enabled on return.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(new Original(template), (position, rotation), parent);

    public SceneObject Instantiate(SceneObject original) => Instantiate(new Original(original), null, null);

    public SceneObject Instantiate(SceneObject original, Transform parent) => Instantiate(new Original(original), null, parent);

    /// <summary>Clones a live object and everything under it; references inside the copy point into the copy.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(new Original(original), (position, rotation), parent);

    /// <summary>Builds the copy with Awake held back until it is placed; without a pose it keeps the original's local placement.</summary>
    SceneObject Instantiate(Original original, (Vector3 Position, Quaternion Rotation)? pose, Transform? parent)
    {
        BeginBuild();
        try
        {
            var root = original.Copy(this);
            if (parent != null) root.Transform.SetParent(parent, false);
            if (pose is { } p)
            {
                root.Transform.Position = p.Position;
                root.Transform.Rotation = p.Rotation;
            }
            return root;
        }
        finally { EndBuild(); }
    }

    /// <summary>What an object is instantiated from: a template's recipe or a live object.</summary>
    readonly struct Original
    {
        readonly ObjectTemplate? template;
        readonly SceneObject? obj;

        public Original(ObjectTemplate template) => this.template = template;

        public Original(SceneObject obj) => this.obj = obj;

        public SceneObject Copy(World world)
        {
            if (obj != null) return ObjectCloner.Clone(world, obj);
            var name = template!.Name + "(Clone)";
            var root = template.IsInterface ? world.CreateUIObject(name) : world.CreateObject(name);
            template.Build(root);
            return root;
        }
    }

    // ---- Destruction ----

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys the object after this many seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        delayedDestroys.Add((obj, Time.ExactTime + delaySeconds));
    }

    /// <summary>Removes one behaviour at the end of this frame.</summary>
    public void Destroy(Behaviour? behaviour)
    {
        if (behaviour == null || behaviour.IsDestroyed) return;
        behaviourDestroyQueue.Add(behaviour);
    }

    /// <summary>Removes the object now, with OnDisable and OnDestroy.</summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        RemoveSubtree(obj);
        obj.Transform.Parent?.children.Remove(obj.Transform);
        roots.Remove(obj);
    }

    void RemoveSubtree(SceneObject obj)
    {
        foreach (var child in obj.Transform.children.ToArray()) RemoveSubtree(child.SceneObject);
        foreach (var b in obj.behaviours.ToArray()) RemoveBehaviour(b);
        Routines.StopAllOn(obj);
        obj.IsDestroyed = true;
        Destroyed(objects);
        if (tagged.TryGetValue(obj.Tag, out var withTag)) Destroyed(withTag);
    }

    void RemoveBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.SceneObject.ActiveInHierarchy) Sleep(b);
        b.IsDestroyed = true;
        Routines.StopAll(b);
        if (b.awoken)
        {
            try { b.OnDestroy(); } catch (Exception e) { ReportException(b, "OnDestroy", e); }
        }
        index.Destroyed(b, dueForCompaction);
        if ((b.hooks & Hooks.Update) != 0) Destroyed(updaters);
        if ((b.hooks & Hooks.FixedUpdate) != 0) Destroyed(fixedUpdaters);
        if ((b.hooks & Hooks.LateUpdate) != 0) Destroyed(lateUpdaters);
    }

    void Destroyed<T>(LiveList<T> list) where T : class, IDestroyable
    {
        if (list.EntryDestroyed()) dueForCompaction.Add(list);
    }
}
