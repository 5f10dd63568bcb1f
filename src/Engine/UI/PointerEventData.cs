using System.Numerics;

namespace TankArena.Engine.UI;

/// <summary>A pointer press, release, click or drag delivered to an interface element.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;
}
