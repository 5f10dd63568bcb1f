using System.Numerics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// A scrolling area: <see cref="Content"/> (a child of the viewport) moves inside
/// <see cref="Viewport"/> when dragged or when the wheel turns over it, and never leaves a gap
/// at either end. The viewport clips what lies outside it (a <see cref="RectMask"/> is added to
/// it when missing). A drag that starts on a button scrolls the list instead of clicking.
/// </summary>
public sealed class ScrollList : Behaviour, IPointerReceiver
{
    [CopiedOnClone]
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the list's own rectangle unless set.</summary>
    [CopiedOnClone]
    public RectTransform? Viewport { get; set; }

    [CopiedOnClone]
    public bool Horizontal { get; set; } = true;
    [CopiedOnClone]
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    [CopiedOnClone]
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>0 at the left, 1 at the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedAlong(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedAlong(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    RectTransform View => Viewport ?? (RectTransform)Transform;

    protected internal override void Awake()
    {
        if (View.SceneObject.GetComponent<RectMask>() == null) View.SceneObject.AddComponent<RectMask>();
    }

    PointerEvents IPointerReceiver.ReceivedEvents => PointerEvents.Drag;

    void IPointerReceiver.Drag(PointerEventData e) =>
        Move(View.ScreenToLocal(e.Position) - View.ScreenToLocal(e.Position - e.Delta));

    /// <summary>Wheel notches, positive away from the player: the list shows what lies above (or to the right).</summary>
    internal void Scroll(float notches)
    {
        float step = -notches * ScrollSensitivity;
        Move(Vertical ? new Vector2(0f, step) : new Vector2(step, 0f));
    }

    /// <summary>Pulls the content back so that it covers the viewport (after a move or a resize).</summary>
    internal void Clamp()
    {
        if (Content == null) return;
        var (content, view) = Bounds();
        var offset = new Vector2(
            Horizontal ? Overshoot(content.X, content.Max.X, view.X, view.Max.X, view.Width - content.Width, Content.Pivot.X) : 0f,
            Vertical ? Overshoot(content.Y, content.Max.Y, view.Y, view.Max.Y, view.Height - content.Height, Content.Pivot.Y) : 0f);
        if (offset != Vector2.Zero) Content.AnchoredPosition += offset;
    }

    void Move(Vector2 delta)
    {
        if (Content == null) return;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        Content.AnchoredPosition += delta;
        Clamp();
    }

    /// <summary>
    /// How far content overshoots the view along one axis. Content smaller than the view counts
    /// as filling it, placed by its pivot, so it rests where its pivot says.
    /// </summary>
    static float Overshoot(float min, float max, float viewMin, float viewMax, float excess, float pivot)
    {
        if (excess > 0f)
        {
            min -= excess * pivot;
            max += excess * (1f - pivot);
        }
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    float NormalizedAlong(int axis)
    {
        if (Content == null) return 0f;
        var (content, view) = Bounds();
        float hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0f) return view.Min[axis] > content.Min[axis] ? 1f : 0f;
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var (content, view) = Bounds();
        float hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0f) return;
        var delta = Vector2.Zero;
        delta[axis] = view.Min[axis] - UnitRange.Clamp(value) * hidden - content.Min[axis];
        Content.AnchoredPosition += delta;
    }

    /// <summary>The content's and the viewport's rectangles, both in the viewport's space.</summary>
    (Rect Content, Rect View) Bounds()
    {
        var content = Content!;
        content.Sync();
        var r = content.LocalRect;
        var m = content.LocalMatrix;
        Span<Vector2> corners =
        [
            Transformed(m, r.Min), Transformed(m, r.Max),
            Transformed(m, new Vector2(r.X, r.Max.Y)), Transformed(m, new Vector2(r.Max.X, r.Y)),
        ];
        return (Rect.Bounding(corners), View.LocalRect);
    }

    static Vector2 Transformed(Matrix4x4 m, Vector2 p)
    {
        var v = Vector3.Transform(new Vector3(p, 0f), m);
        return new Vector2(v.X, v.Y);
    }
}
