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
public sealed partial class World : IDisposable
{
    readonly List<SceneObject> roots = [];
    readonly LiveList<SceneObject> objects = new();
    readonly BehaviourIndex index = new();
    readonly Dictionary<string, LiveList<SceneObject>> tagged = [];
    readonly LiveList<Behaviour> updaters = new();
    readonly LiveList<Behaviour> fixedUpdaters = new();
    readonly LiveList<Behaviour> lateUpdaters = new();
    readonly List<Behaviour> startQueue = [];
    readonly List<Behaviour> awakeQueue = [];
    readonly List<SceneObject> destroyQueue = [];
    readonly List<Behaviour> behaviourDestroyQueue = [];
    readonly List<(SceneObject Obj, double Due)> delayedDestroys = [];
    int buildDepth;
    long nextObjectId;
    long nextBehaviourOrder;
    readonly List<ICompactable> dueForCompaction = [];

    /// <summary>Objects that lost a behaviour while staying alive themselves; their lists are tidied at the end of the frame.</summary>
    readonly List<SceneObject> behavioursRemovedFrom = [];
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

    /// <summary>
    /// Raised when a scene is about to load, while the scene it replaces still stands; a handler
    /// may send the load elsewhere by setting <see cref="SceneChange.To"/>.
    /// </summary>
    public event Action<SceneChange>? SceneChanging;

    /// <summary>Raised when the scene replaced is gone and the new one is about to be built.</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>Raised after a scene's builder has run (hosts reset per-scene state here).</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised when a behaviour throws; the frame goes on.</summary>
    public event Action<Behaviour, Exception>? BehaviourFailed;

    internal event Action<SceneObject>? ParentChanged;
    internal event Action<SceneObject>? LayerChanged;

    public ListView<SceneObject> Roots => new(roots);

    /// <summary>
    /// Ends the world: its physics gives its unmanaged buffers back (each world holds its own, so a
    /// world made for a picture or a replay must not keep them once done).
    /// </summary>
    public void Dispose() => Physics.Dispose();

    internal long NextObjectId() => nextObjectId++;

    internal void NotifyParentChanged(SceneObject obj) => ParentChanged?.Invoke(obj);
    internal void NotifyLayerChanged(SceneObject obj) => LayerChanged?.Invoke(obj);

    internal void ReportException(Behaviour b, string phase, Exception e)
    {
        Log.Error($"{b.GetType().Name} on '{b.SceneObject.Name}' threw in {phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        BehaviourFailed?.Invoke(b, e);
    }
}
