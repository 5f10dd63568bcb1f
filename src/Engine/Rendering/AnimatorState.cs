namespace TankArena.Engine.Rendering;

/// <summary>A named animation: its tweens run from start to end over <see cref="Duration"/> seconds.</summary>
public sealed record AnimatorState(string Name, float Duration, bool Loop, IReadOnlyList<Tween> Tweens);

/// <summary>
/// A way out of a state. <see cref="From"/> null means from any state; <see cref="Trigger"/> null
/// means when the (non-looping) state has run to its end.
/// </summary>
public readonly record struct AnimatorTransition(string? From, string To, string? Trigger);
