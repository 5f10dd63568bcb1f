using System.Collections;

namespace TankArena.Engine.Tests.Scenes;

/// <summary>Lifecycle calls heard by probes, in order, as "label.Call".</summary>
sealed class CallLog
{
    readonly List<string> calls = [];

    public void Add(string label, string call) => calls.Add($"{label}.{call}");

    public IReadOnlyList<string> All => calls;

    /// <summary>Calls since the last take, physics ticks left out (they depend on the accumulator).</summary>
    public string[] Take() => TakeWithPhysics().Where(c => !c.EndsWith(".FixedUpdate", StringComparison.Ordinal)).ToArray();

    public string[] TakeWithPhysics()
    {
        var taken = calls.ToArray();
        calls.Clear();
        return taken;
    }

    public int Count(string call) => calls.Count(c => c == call);
}

/// <summary>
/// A behaviour that logs every lifecycle call and can run a hook in each one, or throw in one of
/// them (<see cref="throwIn"/>, "routine" for a routine it starts).
/// </summary>
sealed class Probe : Behaviour
{
    public CallLog log = new();
    public string label = "";
    public string throwIn = "";
    public Action<Probe>? onAwake, onStart, onUpdate, onLateUpdate, onFixedUpdate, onDestroy;

    protected internal override void Awake() => Heard(nameof(Awake), onAwake);
    protected internal override void OnEnable() => Heard(nameof(OnEnable));
    protected internal override void Start()
    {
        Heard(nameof(Start), onStart);
        if (throwIn == "routine") StartRoutine(ThrowAfterOneFrame());
    }
    protected internal override void Update() => Heard(nameof(Update), onUpdate);
    protected internal override void LateUpdate() => Heard(nameof(LateUpdate), onLateUpdate);
    protected internal override void FixedUpdate() => Heard(nameof(FixedUpdate), onFixedUpdate);
    protected internal override void OnDisable() => Heard(nameof(OnDisable));
    protected internal override void OnDestroy() => Heard(nameof(OnDestroy), onDestroy);

    void Heard(string call, Action<Probe>? hook = null)
    {
        log.Add(label, call);
        if (throwIn == call) throw new InvalidOperationException("boom");
        hook?.Invoke(this);
    }

    IEnumerator ThrowAfterOneFrame()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
