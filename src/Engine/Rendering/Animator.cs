using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Rendering;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its own object: the current state's tweens move
/// the object's local position, scale and rotation and the transparency of its
/// <see cref="IFadable"/> parts. A set trigger stays set until a transition uses it or it is reset.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    AnimatorState? current;
    float stateTime;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed: 1 as authored, 2 twice as fast, 0 frozen.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Seconds played in the current state (wrapping when it loops, held at the end when it does not).</summary>
    public float StateTime => stateTime;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Switches to the named state at once, from its beginning.</summary>
    public void Play(string stateName)
    {
        var state = Controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }
        Enter(state);
    }

    protected internal override void Start()
    {
        if (current == null && Controller?.DefaultState is { } first) Enter(first);
    }

    protected internal override void Update()
    {
        if (Controller == null || current == null) return;
        if (TakeTriggeredTransition()) return;
        stateTime = Math.Max(0f, stateTime + Time.DeltaTime * Speed);
        if (current.Duration <= 0f || stateTime >= current.Duration)
        {
            if (current.Loop && current.Duration > 0f) stateTime %= current.Duration;
            else if (FindTransition(t => t.Trigger == null && t.From == current.Name) is { } end)
            {
                Enter(Controller.FindState(end.To)!);
                return;
            }
            else stateTime = Math.Min(stateTime, current.Duration);
        }
        Apply();
    }

    bool TakeTriggeredTransition()
    {
        var taken = FindTransition(t => t.Trigger != null && (t.From == null || t.From == current!.Name) && triggers.Contains(t.Trigger));
        if (taken is not { } t) return false;
        triggers.Remove(t.Trigger!);
        Enter(Controller!.FindState(t.To)!);
        return true;
    }

    AnimatorTransition? FindTransition(Func<AnimatorTransition, bool> match)
    {
        foreach (var t in Controller!.Transitions)
            if (match(t)) return t;
        return null;
    }

    void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        Apply();
    }

    void Apply()
    {
        float t = current!.Duration > 0f ? MathX.Clamp01(stateTime / current.Duration) : 1f;
        foreach (var tween in current.Tweens)
        {
            var value = tween.At(t);
            switch (tween.Property)
            {
                case TweenProperty.Position: Transform.LocalPosition = value; break;
                case TweenProperty.Scale: Transform.LocalScale = value; break;
                case TweenProperty.Rotation: Transform.LocalEulerAngles = value; break;
                case TweenProperty.Alpha:
                    foreach (var part in GetComponents<IFadable>()) part.Alpha = value.X;
                    break;
            }
        }
    }
}
