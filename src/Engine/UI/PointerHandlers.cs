using System.Collections.Concurrent;
using System.Reflection;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

[Flags]
enum PointerEvents
{
    None = 0,
    Down = 1,
    Up = 2,
    Click = 4,
    Drag = 8,
}

/// <summary>An engine widget's own reaction to pointers; called after the game's handlers.</summary>
interface IPointerReceiver
{
    PointerEvents ReceivedEvents { get; }

    /// <summary>Sliders and sticks follow the pointer at once; lists wait for a real drag.</summary>
    bool DragsAtOnce => false;

    void PointerDown(PointerEventData e) { }
    void PointerUp(PointerEventData e) { }
    void PointerClick(PointerEventData e) { }
    void Drag(PointerEventData e) { }
}

/// <summary>Which pointer events a behaviour class takes: those it overrides, and a widget's own.</summary>
static class PointerHandlers
{
    static readonly ConcurrentDictionary<Type, PointerEvents> Overrides = new();

    internal static PointerEvents Of(Behaviour b) =>
        OverriddenBy(b.GetType()) | (b is IPointerReceiver r ? r.ReceivedEvents : PointerEvents.None);

    internal static PointerEvents OverriddenBy(Type type) => Overrides.GetOrAdd(type, t =>
        (Overridden(t, nameof(Behaviour.OnPointerDown)) ? PointerEvents.Down : 0) |
        (Overridden(t, nameof(Behaviour.OnPointerUp)) ? PointerEvents.Up : 0) |
        (Overridden(t, nameof(Behaviour.OnPointerClick)) ? PointerEvents.Click : 0) |
        (Overridden(t, nameof(Behaviour.OnDrag)) ? PointerEvents.Drag : 0));

    static bool Overridden(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(PointerEventData)])!
            .DeclaringType != typeof(Behaviour);

    /// <summary>The first object from <paramref name="hit"/> upward with an active handler for the event.</summary>
    internal static SceneObject? FindTarget(SceneObject? hit, PointerEvents kind)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            foreach (var b in t.SceneObject.Behaviours)
                if (b.IsActiveAndEnabled && (Of(b) & kind) != 0) return t.SceneObject;
        return null;
    }
}
