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
    internal static PointerEvents Of(Behaviour b) =>
        OverriddenBy(b) | (b is IPointerReceiver r ? r.ReceivedEvents : PointerEvents.None);

    /// <summary>The pointer calls the behaviour's class overrides.</summary>
    internal static PointerEvents OverriddenBy(Behaviour b) =>
        ((b.hooks & Hooks.OnPointerDown) != 0 ? PointerEvents.Down : 0) |
        ((b.hooks & Hooks.OnPointerUp) != 0 ? PointerEvents.Up : 0) |
        ((b.hooks & Hooks.OnPointerClick) != 0 ? PointerEvents.Click : 0) |
        ((b.hooks & Hooks.OnDrag) != 0 ? PointerEvents.Drag : 0);

    /// <summary>The first object from <paramref name="hit"/> upward with an active handler for the event.</summary>
    internal static SceneObject? FindTarget(SceneObject? hit, PointerEvents kind)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            foreach (var b in t.SceneObject.Behaviours)
                if (b.IsActiveAndEnabled && (Of(b) & kind) != 0) return t.SceneObject;
        return null;
    }
}
