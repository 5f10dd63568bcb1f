using System.Numerics;

namespace TankArena.Engine.UI;

/// <summary>A pointer press, release, click or drag delivered to an interface element.</summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, otherwise the finger's id.</summary>
    public int PointerId { get; init; }

    /// <summary>Pointer position in screen pixels, y up from the bottom left.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>
    /// Set by a handler that consumed the event. The game's handlers hear an event first; the
    /// engine's widgets ignore a used event, and a used press keeps them out of that whole
    /// gesture (its drags and its click).
    /// </summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;
}
