using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.Physics;
using TankArena.Engine.Resources;
using TankArena.Engine.Storage;
using TankArena.Engine.Timing;

namespace TankArena.Engine.Scenes;

/// <summary>
/// The running game: every scene object and behaviour, the frame loop, scene loading and the
/// world's services (time, input, store, random source, physics, resources).
/// </summary>
public sealed partial class World
{
    readonly List<SceneObject> roots = [];
    readonly List<SceneObject> objects = [];
    readonly List<Behaviour> behaviours = [];
    readonly List<Behaviour> updaters = [];
    readonly List<Behaviour> fixedUpdaters = [];
    readonly List<Behaviour> lateUpdaters = [];
    readonly List<Behaviour> startQueue = [];
    readonly List<Behaviour> awakeQueue = [];
    readonly List<SceneObject> destroyQueue = [];
    readonly List<Behaviour> behaviourDestroyQueue = [];
    readonly List<(SceneObject Obj, double Due)> delayedDestroys = [];
    int buildDepth;
    long nextObjectId;
    long nextBehaviourOrder;
    bool needsCompaction;
    string? pendingScene;
    float physicsAccumulator;

    public World(SceneCatalog catalog, ProfileStore store, IClock clock, int seed, IHostServices? host = null)
    {
        Catalog = catalog;
        Store = store;
        Clock = clock;
        Random = new GameRandom(seed);
        Host = host ?? new HeadlessHostServices();
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Resources = new ResourceLibrary();
        Input = new InputState();
    }

    public SceneCatalog Catalog { get; }
    public ProfileStore Store { get; }
    public IClock Clock { get; }
    public GameRandom Random { get; }
    public IHostServices Host { get; }
    public GameTime Time { get; } = new();
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>How far game time has run past the last physics step, as a share of a step (for drawing between steps).</summary>
    public float PhysicsStepFraction => Math.Clamp(physicsAccumulator / Time.FixedDeltaTime, 0f, 1f);
    public ResourceLibrary Resources { get; }
    public InputState Input { get; }

    /// <summary>The name of the scene last loaded, empty before the first.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Raised after a scene's builder has run (hosts reset per-scene state here).</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised when a behaviour throws; the frame goes on.</summary>
    public event Action<Behaviour, Exception>? BehaviourFailed;

    internal event Action<SceneObject>? ParentChanged;
    internal event Action<SceneObject>? LayerChanged;

    public IReadOnlyList<SceneObject> Roots => roots;

    internal long NextObjectId() => nextObjectId++;

    // ---- Objects ----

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

    /// <summary>Runs <paramref name="build"/> with Awake held back until it returns, like a scene loading.</summary>
    public void Build(Action build)
    {
        BeginBuild();
        try { build(); }
        finally { EndBuild(); }
    }

    void BeginBuild() => buildDepth++;

    void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Taken out of the queue first: an Awake that instantiates runs a build of its own, which
        // wakes its own objects before Instantiate returns and must not touch these.
        var waking = awakeQueue.ToArray();
        awakeQueue.Clear();
        foreach (var b in waking)
            if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy) Wake(b);
    }

    internal void Register(Behaviour b)
    {
        b.order = nextBehaviourOrder++;
        behaviours.Add(b);
        var ticks = TickTable.Of(b.GetType());
        if (ticks.Update) updaters.Add(b);
        if (ticks.FixedUpdate) fixedUpdaters.Add(b);
        if (ticks.LateUpdate) lateUpdaters.Add(b);
        if (buildDepth > 0) awakeQueue.Add(b);
        else if (b.SceneObject.ActiveInHierarchy) Wake(b);
    }

    /// <summary>Awake (once), then OnEnable when enabled, then queued for Start.</summary>
    void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            try { b.Awake(); } catch (Exception e) { ReportException(b, "Awake", e); }
        }
        if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.enableCalled)
        {
            b.enableCalled = true;
            try { b.OnEnable(); } catch (Exception e) { ReportException(b, "OnEnable", e); }
        }
        if (!b.started && !b.queuedForStart && b.Enabled)
        {
            b.queuedForStart = true;
            startQueue.Add(b);
        }
    }

    void Sleep(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        try { b.OnDisable(); } catch (Exception e) { ReportException(b, "OnDisable", e); }
    }

    internal void ActivationChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive)
        {
            // Inside a build only a first Awake waits for the build's end; the awake are enabled now.
            foreach (var o in EffectiveSubtree(obj))
                foreach (var b in o.behaviours.ToArray())
                {
                    if (b.IsDestroyed || !o.ActiveInHierarchy) continue;
                    if (buildDepth > 0 && !b.awoken)
                    {
                        if (!awakeQueue.Contains(b)) awakeQueue.Add(b);
                    }
                    else Wake(b);
                }
        }
        else
        {
            foreach (var o in EffectiveSubtree(obj))
            {
                foreach (var b in o.behaviours.ToArray()) Sleep(b);
                Routines.StopAllOn(o);
            }
        }
    }

    /// <summary>The object and the descendants whose activity follows it (those active themselves).</summary>
    static IEnumerable<SceneObject> EffectiveSubtree(SceneObject obj)
    {
        yield return obj;
        foreach (var c in obj.Transform.children.ToArray())
            if (c.SceneObject.ActiveSelf)
                foreach (var d in EffectiveSubtree(c.SceneObject))
                    yield return d;
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy || buildDepth > 0 && !b.awoken) return;
        if (b.Enabled) Wake(b);
        else Sleep(b);
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);
    internal void NotifyParentChanged(SceneObject obj) => ParentChanged?.Invoke(obj);
    internal void NotifyLayerChanged(SceneObject obj) => LayerChanged?.Invoke(obj);

    /// <summary>Keeps the object (a root) and everything under it alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.SurvivesSceneLoads = true;
    }

    // ---- Instantiation ----

    public SceneObject Instantiate(ObjectTemplate template) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, null, keepTemplatePlacement: true);

    public SceneObject Instantiate(ObjectTemplate template, Transform parent) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, parent, keepTemplatePlacement: true);

    /// <summary>Builds the template at a world position and rotation, awake and enabled on return.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, position, rotation, parent, keepTemplatePlacement: false);

    SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent, bool keepTemplatePlacement)
    {
        BeginBuild();
        try
        {
            var name = template.Name + "(Clone)";
            var root = template.IsInterface ? CreateUIObject(name) : CreateObject(name);
            template.Build(root);
            Place(root, position, rotation, parent, keepTemplatePlacement);
            return root;
        }
        finally { EndBuild(); }
    }

    public SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, Vector3.Zero, Quaternion.Identity, null, keepTemplatePlacement: true);

    public SceneObject Instantiate(SceneObject original, Transform parent) =>
        Instantiate(original, Vector3.Zero, Quaternion.Identity, parent, keepTemplatePlacement: true);

    /// <summary>Clones a live object and everything under it; references inside the copy point into the copy.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(original, position, rotation, parent, keepTemplatePlacement: false);

    SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent, bool keepTemplatePlacement)
    {
        BeginBuild();
        try
        {
            var root = ObjectCloner.Clone(this, original);
            Place(root, position, rotation, parent, keepTemplatePlacement);
            return root;
        }
        finally { EndBuild(); }
    }

    static void Place(SceneObject root, Vector3 position, Quaternion rotation, Transform? parent, bool keepLocal)
    {
        if (parent != null) root.Transform.SetParent(parent, false);
        if (keepLocal) return;
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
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
        needsCompaction = true;
    }

    void RemoveSubtree(SceneObject obj)
    {
        foreach (var child in obj.Transform.children.ToArray()) RemoveSubtree(child.SceneObject);
        foreach (var b in obj.behaviours.ToArray()) RemoveBehaviour(b);
        Routines.StopAllOn(obj);
        obj.IsDestroyed = true;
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
        needsCompaction = true;
    }

    // ---- Scenes ----

    public bool CanLoad(string name) => Catalog.Contains(name);

    /// <summary>Asks for a scene to replace this one at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        if (!CanLoad(name))
        {
            Log.Error($"Scene '{name}' is not in the scene catalogue.");
            return;
        }
        pendingScene = name;
    }

    /// <summary>Replaces the scene at once; hosts use it for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        var build = Catalog.Find(name);
        if (build == null)
        {
            Log.Error($"Scene '{name}' is not in the scene catalogue.");
            return;
        }
        // OnDestroy may make objects or ask for scenes while the old scene goes; neither outlives it.
        while (roots.Any(r => !r.SurvivesSceneLoads))
            foreach (var root in roots.ToArray())
                if (!root.SurvivesSceneLoads) DestroyImmediate(root);
        pendingScene = null;
        delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        Compact();
        StartFromCleanState();
        SceneName = name;
        Build(() => build(this));
        SceneLoaded?.Invoke(name);
    }

    // ---- The frame ----

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(float frameSeconds)
    {
        Time.BeginFrame(float.IsFinite(frameSeconds) && frameSeconds > 0f ? frameSeconds : 0f);
        RunStarts();
        UI.BeginFrame();
        RunPhysics();
        Tick(updaters, static b => b.Update(), "Update");
        Routines.ResumeAll();
        Tick(lateUpdaters, static b => b.LateUpdate(), "LateUpdate");
        EndFrame();
        UI.EndFrame();
        Store.AutoFlush(Time.UnscaledTime);
    }

    void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) continue;
            b.started = true;
            try { b.Start(); } catch (Exception e) { ReportException(b, "Start", e); }
        }
        startQueue.RemoveAll(b => b.started || b.IsDestroyed);
        foreach (var b in startQueue) b.queuedForStart = !b.started;
    }

    void RunPhysics()
    {
        float step = Time.FixedDeltaTime;
        physicsAccumulator += Time.DeltaTime;
        int ticks = 0;
        while (physicsAccumulator >= step - 1e-6f && ticks < Time.MaxPhysicsTicksPerFrame)
        {
            physicsAccumulator -= step;
            ticks++;
            Time.BeginFixedStep();
            Tick(fixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");
            Physics.Simulate(step);
            Time.EndFixedStep();
        }
        if (ticks == Time.MaxPhysicsTicksPerFrame) physicsAccumulator = Math.Min(physicsAccumulator, step);
    }

    void Tick(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.started || !b.IsActiveAndEnabled) continue;
            try { call(b); } catch (Exception e) { ReportException(b, what, e); }
        }
    }

    void EndFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, due) = delayedDestroys[i];
                if (obj.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
                if (due <= Time.ExactTime) { delayedDestroys.RemoveAt(i); Destroy(obj); }
            }
        }
        for (int i = 0; i < behaviourDestroyQueue.Count; i++) RemoveBehaviour(behaviourDestroyQueue[i]);
        behaviourDestroyQueue.Clear();
        // OnDestroy may destroy more objects; they go in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        if (needsCompaction) Compact();
        if (pendingScene != null)
        {
            var name = pendingScene;
            pendingScene = null;
            try { LoadSceneNow(name); }
            catch (Exception e) { Log.Error($"Scene '{name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            // The host draws this frame next: the new scene starts first, so nothing it hides at
            // start (a pause panel, controls of another device) shows for a frame.
            RunStarts();
        }
    }

    void Compact()
    {
        needsCompaction = false;
        objects.RemoveAll(o => o.IsDestroyed);
        foreach (var o in objects) o.behaviours.RemoveAll(b => b.IsDestroyed);
        behaviours.RemoveAll(b => b.IsDestroyed);
        updaters.RemoveAll(b => b.IsDestroyed);
        fixedUpdaters.RemoveAll(b => b.IsDestroyed);
        lateUpdaters.RemoveAll(b => b.IsDestroyed);
        startQueue.RemoveAll(b => b.IsDestroyed);
    }

    internal void ReportException(Behaviour b, string phase, Exception e)
    {
        Log.Error($"{b.GetType().Name} on '{b.SceneObject.Name}' threw in {phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        BehaviourFailed?.Invoke(b, e);
    }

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
