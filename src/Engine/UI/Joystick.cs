using System.Numerics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// An on-screen stick. A finger pressed on it and dragged gives <see cref="Horizontal"/> and
/// <see cref="Vertical"/> in [-1, 1]: the offset from the centre over the radius (half the
/// element's size times <see cref="HandleRange"/>), never longer than 1. Letting go centres it.
/// With snapping an axis reads -1, 0 or 1 (eight directions).
/// </summary>
public sealed class Joystick : Behaviour, IPointerReceiver
{
    const float SnapSector = 22.5f;
    Vector2 input;
    int? pointer;

    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this read as zero.</summary>
    public float DeadZone { get; set; }

    public bool SnapX { get; set; }
    public bool SnapY { get; set; }

    /// <summary>The knob, moved with the stick for drawing.</summary>
    public RectTransform? Handle { get; set; }

    public float Horizontal => SnapX ? Snapped(input.X, horizontal: true) : input.X;

    public float Vertical => SnapY ? Snapped(input.Y, horizontal: false) : input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    PointerEvents IPointerReceiver.ReceivedEvents => PointerEvents.Down | PointerEvents.Up | PointerEvents.Drag;
    bool IPointerReceiver.DragsAtOnce => true;

    void IPointerReceiver.PointerDown(PointerEventData e)
    {
        pointer ??= e.PointerId;
        if (pointer == e.PointerId) Follow(e.Position);
    }

    void IPointerReceiver.Drag(PointerEventData e)
    {
        if (pointer == e.PointerId) Follow(e.Position);
    }

    void IPointerReceiver.PointerUp(PointerEventData e)
    {
        if (pointer == e.PointerId) Release();
    }

    protected internal override void OnDisable() => Release();

    void Follow(Vector2 screenPoint)
    {
        var rect = (RectTransform)Transform;
        var area = rect.LocalRect;
        var radius = area.Size / 2f * HandleRange;
        if (radius.X <= 0f || radius.Y <= 0f) return;
        var offset = (rect.ScreenToLocal(screenPoint) - area.Center) / radius;
        float length = offset.Length();
        if (length > 1f) offset /= length;
        input = length < DeadZone ? Vector2.Zero : offset;
        if (Handle != null) Handle.AnchoredPosition = input * radius;
    }

    void Release()
    {
        pointer = null;
        input = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>-1, 0 or 1: zero when the stick points within a sector of the other axis.</summary>
    float Snapped(float value, bool horizontal)
    {
        if (value == 0f) return 0f;
        float fromUp = MathF.Acos(Math.Clamp(input.Y / input.Length(), -1f, 1f)) * 180f / MathF.PI;
        bool nearOtherAxis = horizontal
            ? fromUp < SnapSector || fromUp > 180f - SnapSector
            : fromUp > 90f - SnapSector && fromUp < 90f + SnapSector;
        return nearOtherAxis ? 0f : MathF.Sign(value);
    }
}
