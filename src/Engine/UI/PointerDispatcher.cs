using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// Turns each frame's pointers (the mouse, or every finger while any touches the screen) into
/// presses, drags, releases and clicks on the elements under them.
/// </summary>
/// <remarks>
/// A press goes to the first object from the hit upward that takes presses (or else clicks);
/// a release goes back to it, and is a click when the pointer is still over that object. A drag
/// goes to the first object upward that takes drags, once the pointer has moved
/// <see cref="DragThreshold"/> pixels (sliders and sticks follow at once); a drag taken by
/// another object than the pressed one cancels the click. On every object the game's handlers
/// come first, then the engine widget's own reaction unless the event was used.
/// </remarks>
sealed class PointerDispatcher(UISystem ui)
{
    const int MouseId = -1;
    const float DragThreshold = 10f;

    sealed class Gesture
    {
        public SceneObject? Press;
        public SceneObject? Drag;
        public Vector2 PressPosition;
        public bool DragsAtOnce;
        public bool Dragging;
        public bool EligibleForClick = true;
        public bool Consumed;
    }

    readonly Dictionary<int, Gesture> gestures = [];
    /// <summary>Gestures of released pointers, taken again by the next presses.</summary>
    readonly Stack<Gesture> spareGestures = [];
    readonly List<Selectable> hovered = [];
    Vector2? lastMousePosition;

    internal void Process(InputState input)
    {
        if (input.TouchCount > 0)
        {
            Hover(null);
            lastMousePosition = null;
            for (int i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                var hit = ui.Raycast(t.Position)?.SceneObject;
                Step(t.FingerId, t.Position, t.DeltaPosition, hit,
                    down: t.Phase == TouchPhase.Began, up: !t.IsDown, cancelled: t.Phase == TouchPhase.Canceled);
            }
            return;
        }
        var position = input.MousePosition;
        bool down = input.GetMouseButtonDown(0);
        bool up = input.GetMouseButtonUp(0);
        // A mouse that neither moves nor acts changes nothing; skipping it keeps idle frames cheap.
        bool moved = position != lastMousePosition;
        bool acts = down || up || input.MouseScrollDelta != 0f;
        if (!moved && input.MouseDelta == Vector2.Zero && !acts) return;
        lastMousePosition = position;
        // A locked cursor stays put while the mouse moves: what lies under it is what lay there
        // before, so only a drag under way hears of the motion.
        if (!moved && !acts)
        {
            Step(MouseId, position, input.MouseDelta, null, down: false, up: false, cancelled: false);
            return;
        }
        var mouseHit = ui.Raycast(position)?.SceneObject;
        Hover(mouseHit);
        if (input.MouseScrollDelta != 0f) ScrollListAbove(mouseHit)?.Scroll(input.MouseScrollDelta);
        Step(MouseId, position, input.MouseDelta, mouseHit, down, up, cancelled: false);
    }

    void Step(int id, Vector2 position, Vector2 delta, SceneObject? hit, bool down, bool up, bool cancelled)
    {
        if (down)
        {
            if (gestures.TryGetValue(id, out var stale)) Release(id, stale, position, delta, null, cancelled: true);
            Press(id, position, hit);
            return;
        }
        if (!gestures.TryGetValue(id, out var g)) return;
        if (delta != Vector2.Zero) Move(id, g, position, delta);
        if (up) Release(id, g, position, delta, hit, cancelled);
    }

    void Press(int id, Vector2 position, SceneObject? hit)
    {
        var target = PointerHandlers.FindTarget(hit, PointerEvents.Down) ?? PointerHandlers.FindTarget(hit, PointerEvents.Click);
        if (ui.FocusedField is { } focused && focused.SceneObject != target) focused.DeactivateInputField();
        var g = spareGestures.TryPop(out var spare) ? spare : new Gesture();
        g.Press = target;
        g.Drag = PointerHandlers.FindTarget(hit, PointerEvents.Drag);
        g.PressPosition = position;
        g.Dragging = false;
        g.EligibleForClick = true;
        g.Consumed = false;
        g.DragsAtOnce = g.Drag != null && DragsAtOnce(g.Drag);
        gestures[id] = g;
        if (target == null) return;
        var data = new PointerEventData { PointerId = id, Position = position, PressPosition = position };
        Send(target, PointerEvents.Down, data, widgets: true);
        g.Consumed = data.Used;
    }

    static void Move(int id, Gesture g, Vector2 position, Vector2 delta)
    {
        if (g.Drag == null) return;
        if (!g.Dragging)
        {
            if (!g.DragsAtOnce && Vector2.Distance(position, g.PressPosition) < DragThreshold) return;
            g.Dragging = true;
            if (g.Press != null && g.Press != g.Drag)
            {
                Send(g.Press, PointerEvents.Up, Data(id, g, position, delta), !g.Consumed);
                g.Press = null;
                g.EligibleForClick = false;
            }
        }
        Send(g.Drag, PointerEvents.Drag, Data(id, g, position, delta), !g.Consumed);
    }

    void Release(int id, Gesture g, Vector2 position, Vector2 delta, SceneObject? hit, bool cancelled)
    {
        gestures.Remove(id);
        if (g.Press != null)
        {
            Send(g.Press, PointerEvents.Up, Data(id, g, position, delta), !g.Consumed);
            if (!cancelled && g.EligibleForClick && PointerHandlers.FindTarget(hit, PointerEvents.Click) == g.Press)
                Send(g.Press, PointerEvents.Click, Data(id, g, position, delta), !g.Consumed);
        }
        g.Press = g.Drag = null;
        spareGestures.Push(g);
    }

    static PointerEventData Data(int id, Gesture g, Vector2 position, Vector2 delta) =>
        new() { PointerId = id, Position = position, Delta = delta, PressPosition = g.PressPosition };

    /// <summary>The game's handlers on the object, then (unless the event got used) the engine widgets'.</summary>
    static void Send(SceneObject target, PointerEvents kind, PointerEventData data, bool widgets)
    {
        if (target.IsDestroyed) return;
        var behaviours = target.Behaviours.ToArray();
        foreach (var b in behaviours)
            if (b.IsActiveAndEnabled && (PointerHandlers.OverriddenBy(b) & kind) != 0)
                Call(b, kind, data, game: true);
        if (!widgets) return;
        foreach (var b in behaviours)
        {
            if (data.Used) return;
            if (b is IPointerReceiver r && b.IsActiveAndEnabled && (r.ReceivedEvents & kind) != 0)
                Call(b, kind, data, game: false);
        }
    }

    static void Call(Behaviour b, PointerEvents kind, PointerEventData data, bool game)
    {
        try
        {
            if (game)
            {
                switch (kind)
                {
                    case PointerEvents.Down: b.OnPointerDown(data); break;
                    case PointerEvents.Up: b.OnPointerUp(data); break;
                    case PointerEvents.Click: b.OnPointerClick(data); break;
                    case PointerEvents.Drag: b.OnDrag(data); break;
                }
                return;
            }
            var r = (IPointerReceiver)b;
            switch (kind)
            {
                case PointerEvents.Down: r.PointerDown(data); break;
                case PointerEvents.Up: r.PointerUp(data); break;
                case PointerEvents.Click: r.PointerClick(data); break;
                case PointerEvents.Drag: r.Drag(data); break;
            }
        }
        catch (Exception e)
        {
            b.World.ReportException(b, $"pointer {kind}", e);
        }
    }

    static bool DragsAtOnce(SceneObject obj)
    {
        foreach (var b in obj.Behaviours)
            if (b is IPointerReceiver { DragsAtOnce: true } && b.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The widgets under the mouse show their highlight; the others lose it.</summary>
    void Hover(SceneObject? hit)
    {
        foreach (var s in hovered) s.hovered = false;
        hovered.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent)
            foreach (var b in t.SceneObject.Behaviours)
                if (b is Selectable s && s.IsActiveAndEnabled)
                {
                    s.hovered = true;
                    hovered.Add(s);
                }
    }

    static ScrollList? ScrollListAbove(SceneObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollList>() is { IsActiveAndEnabled: true } list) return list;
        return null;
    }
}
