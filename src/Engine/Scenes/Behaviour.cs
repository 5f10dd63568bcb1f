using System.Collections;
using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Physics;
using TankArena.Engine.Resources;
using TankArena.Engine.Storage;
using TankArena.Engine.Timing;
using TankArena.Engine.UI;

namespace TankArena.Engine.Scenes;

/// <summary>
/// The base of everything attached to a scene object. Public fields are authored settings;
/// the world calls the lifecycle methods in the order of the frame loop.
/// </summary>
public abstract class Behaviour : IDestroyable
{
    /// <summary>
    /// Starts true, so assigning true to a fresh behaviour changes nothing and tells the world
    /// nothing; when cloning, only a disabled source makes the Enabled copy take effect.
    /// </summary>
    bool enabled = true;

    /// <summary>
    /// Null until engine code assigns it, so a constructor or field initialiser that reads
    /// Transform, World, Time or Name before then throws.
    /// </summary>
    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    // Run-time bookkeeping of the world.
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool queuedForStart;
    internal long order;
    /// <summary>
    /// One bit per overridden call, in the form BehaviourHooks.Of returns: overriding Update and
    /// OnDrag gives 1 | 64 = 65.
    /// </summary>
    internal Hooks hooks;

    /// <summary>
    /// A mark, not a removal: the behaviour stays on the world's LiveLists until Compact drops
    /// entries with this flag, so readers must skip it meanwhile.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled behaviour gets no ticks; enabling calls OnEnable, disabling OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            // Only a real change goes further, so repeating a value does not notify the world
            // twice.
            if (enabled == value) return;
            // Stored before the call below, so the world already sees the new value in Enabled and
            // IsActiveAndEnabled; after destruction the value is still stored, but nobody is told.
            enabled = value;
            if (!IsDestroyed) World.EnabledChanged(this);
        }
    }

    /// <summary>
    /// Enabled alone is not enough: an enabled behaviour on an object that is inactive in the
    /// hierarchy gives false.
    /// </summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    // The world's services, for brevity in behaviours.
    public GameTime Time => World.Time;
    public InputState Input => World.Input;
    public ProfileStore Store => World.Store;
    public GameRandom Random => World.Random;
    public PhysicsWorld Physics => World.Physics;
    public ResourceLibrary Resources => World.Resources;

    /// <summary>
    /// Belongs to the object, so setting it here changes it for every behaviour attached there.
    /// BehaviourCopier stops below this class, which is why ObjectCloner copies the tag and Enabled
    /// itself.
    /// </summary>
    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Behaviour, new() => SceneObject.AddComponent<T>();

    // Routines.
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);
    public void StopAllRoutines() => World.Routines.StopAll(this);

    // Objects.
    public SceneObject Instantiate(ObjectTemplate template) => World.Instantiate(template);
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);
    public SceneObject Instantiate(ObjectTemplate template, Transform parent) => World.Instantiate(template, parent);
    public SceneObject Instantiate(SceneObject original) => World.Instantiate(original);
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(original, position, rotation, parent);
    public SceneObject Instantiate(SceneObject original, Transform parent) => World.Instantiate(original, parent);
    public void Destroy(SceneObject? obj) => World.Destroy(obj);
    public void Destroy(SceneObject? obj, float delaySeconds) => World.Destroy(obj, delaySeconds);
    public void Destroy(Behaviour? behaviour) => World.Destroy(behaviour);

    // Queries, in creation order.
    public T? FindFirst<T>() where T : class => World.FindFirst<T>();
    public List<T> FindAll<T>() where T : class => World.FindAll<T>();
    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);
    public List<SceneObject> FindAllWithTag(string tag) => World.FindAllWithTag(tag);
    public SceneObject? FindByName(string name) => World.FindByName(name);

    /// <summary>False for null and for destroyed objects, behaviours and transforms.</summary>
    public static bool Exists(SceneObject? obj) => obj != null && !obj.IsDestroyed;
    /// <summary>
    /// Also checks the object, so a behaviour counts as gone once its object is marked, even if its
    /// own flag is not yet set.
    /// </summary>
    public static bool Exists(Behaviour? behaviour) => behaviour != null && !behaviour.IsDestroyed && !behaviour.SceneObject.IsDestroyed;
    public static bool Exists(Transform? transform) => transform != null && !transform.SceneObject.IsDestroyed;

    // Lifecycle. Only overridden ticks are scheduled, so idle behaviours cost nothing per frame.
    protected internal virtual void Awake() { }
    /// <summary>
    /// Awake, OnEnable, Start, OnDisable and OnDestroy have no bit in Hooks, so BehaviourHooks does
    /// not report whether a class overrides them.
    /// </summary>
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    /// <summary>
    /// Matched to its Hooks entry by name, so renaming this or another hooked method without its
    /// enum entry leaves overrides undetected. A method that hides it with "new" does not count
    /// either, as its base definition is not declared here.
    /// </summary>
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Physics events.
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    // Pointer events from the interface raycaster.
    protected internal virtual void OnPointerClick(PointerEventData eventData) { }
    protected internal virtual void OnPointerDown(PointerEventData eventData) { }
    protected internal virtual void OnPointerUp(PointerEventData eventData) { }
    protected internal virtual void OnDrag(PointerEventData eventData) { }

    /// <summary>
    /// Copies this behaviour's settings onto a fresh behaviour of the same class (cloning): its
    /// public settings, or only those marked <see cref="CopiedOnCloneAttribute"/> on engine parts
    /// with state of their own.
    /// </summary>
    protected internal virtual void CopySettingsTo(Behaviour target) => BehaviourCopier.CopySettings(this, target);

    /// <summary>
    /// Reads SceneObject with a null check instead of using Name, so a behaviour not yet attached
    /// prints an empty name rather than throwing.
    /// </summary>
    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
