namespace TankArena.Engine.Rendering;

/// <summary>
/// The states and transitions an <see cref="Animator"/> plays, shared by every animator given
/// it. The first state added is where an animator begins.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = [];
    readonly List<AnimatorTransition> transitions = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    public AnimatorController AddState(string name, float duration = 0f, bool loop = false, params Tween[] tweens)
    {
        if (FindState(name) != null) throw new ArgumentException($"Animator controller '{Name}' already has a state '{name}'.");
        states.Add(new AnimatorState(name, duration, loop, tweens));
        return this;
    }

    /// <summary>Adds a transition between states already added (<paramref name="from"/> null: from any state).</summary>
    public AnimatorController AddTransition(string? from, string to, string? trigger = null)
    {
        foreach (var state in new[] { from, to })
            if (state != null && FindState(state) == null)
                throw new ArgumentException($"Animator controller '{Name}' has no state '{state}'.");
        transitions.Add(new AnimatorTransition(from, to, trigger));
        return this;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);
}
