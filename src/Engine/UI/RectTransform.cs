using System.Numerics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The placement of an interface element inside its parent's rectangle. Anchors (0..1 of the
/// parent's size) fix a reference point or a stretched area in the parent; the pivot (0..1 of
/// this element's size) is the point placed at <see cref="AnchoredPosition"/> from that
/// reference, y up. Sizes are in canvas units; a root canvas scales them to screen pixels, so
/// the world position of an element is its position on the screen.
/// </summary>
/// <remarks>
/// The layout is the truth and <see cref="Transform.LocalPosition"/> follows it. A move through
/// the plain transform (Position, LocalPosition) is taken back into the anchored position the
/// next time the layout is read, so both kinds of code see one placement.
/// </remarks>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);

    // What the last sync wrote into the transform, to notice moves made through it.
    bool synced;
    Vector2 writtenLocal;
    Vector2 writtenReference;
    Transform? writtenParent;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeLayout(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeLayout(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeLayout(ref pivot, value);
    }

    /// <summary>The size beyond the anchored area: the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeLayout(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>This element's size in its own units.</summary>
    public Vector2 Size => IsRootCanvas ? RootCanvasSize() : ParentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle in this element's own space, the pivot at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-size * pivot, size);
        }
    }

    /// <summary>The rectangle on the screen in pixels (y up), enclosing any rotation.</summary>
    public Rect Rect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            return Rect.Bounding(corners);
        }
    }

    /// <summary>The root canvas this element is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => RootRect?.SceneObject.GetComponent<Canvas>();

    /// <summary>Screen corners: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        SyncUpward();
        var r = LocalRect;
        var m = LocalToWorld;
        corners[0] = Corner(m, r.X, r.Y);
        corners[1] = Corner(m, r.X, r.Y + r.Height);
        corners[2] = Corner(m, r.X + r.Width, r.Y + r.Height);
        corners[3] = Corner(m, r.X + r.Width, r.Y);
    }

    /// <summary>Whether a screen point falls inside this element (its rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => LocalRect.Contains(ScreenToLocal(screenPoint));

    /// <summary>A screen point in this element's own space (the pivot at the origin).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        SyncUpward();
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Gives the element this width or height, whatever its anchors stretch over.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var stretched = ParentSize * (anchorMax - anchorMin);
        var delta = sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - stretched.X;
        else delta.Y = size - stretched.Y;
        SizeDelta = delta;
    }

    /// <summary>Cloning keeps the layout along with the local placement.</summary>
    protected internal override void CopyPlacementTo(Transform target)
    {
        base.CopyPlacementTo(target);
        if (target is not RectTransform rect) return;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = anchoredPosition;
        rect.sizeDelta = sizeDelta;
        rect.synced = synced;
        rect.writtenLocal = writtenLocal;
        rect.writtenReference = writtenReference;
        rect.writtenParent = writtenParent == Parent ? rect.Parent : null;
    }

    /// <summary>
    /// Brings the transform in line with the layout: takes back a move made through the plain
    /// transform, then places the pivot at its anchor reference plus the anchored position.
    /// </summary>
    internal void Sync()
    {
        if (IsRootCanvas)
        {
            PlaceRootCanvas();
            return;
        }
        var reference = AnchorReference();
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (synced && local != writtenLocal)
            anchoredPosition = local - (Parent == writtenParent ? writtenReference : reference);
        var wanted = reference + anchoredPosition;
        if (local != wanted) LocalPosition = new Vector3(wanted, LocalPosition.Z);
        synced = true;
        writtenLocal = wanted;
        writtenReference = reference;
        writtenParent = Parent;
    }

    /// <summary>Syncs this element and every interface element below it, parents first.</summary>
    internal void SyncTree()
    {
        Sync();
        foreach (var child in Children)
            if (child is RectTransform rect) rect.SyncTree();
    }

    /// <summary>Syncs the chain from the root down to this element, so its world placement is current.</summary>
    void SyncUpward()
    {
        if (Parent is RectTransform parent) parent.SyncUpward();
        Sync();
    }

    void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        Sync();
        field = value;
        SyncTree();
    }

    bool IsRootCanvas => Parent is not RectTransform && SceneObject.GetComponent<Canvas>() != null;

    Transform? RootRect
    {
        get
        {
            Transform? top = null;
            for (Transform? t = this; t is RectTransform; t = t.Parent) top = t;
            return top;
        }
    }

    Vector2 ParentSize => Parent is RectTransform parent ? parent.Size : Vector2.Zero;

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent) return Vector2.Zero;
        var area = parent.LocalRect;
        return area.Min + area.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
    }

    Vector2 RootCanvasSize() => ScreenSize / SceneObject.GetComponent<Canvas>()!.ScaleFactor;

    Vector2 ScreenSize => new(SceneObject.World.Input.ScreenWidth, SceneObject.World.Input.ScreenHeight);

    /// <summary>A root canvas covers the screen: scaled to it, its rectangle's corner at the screen's.</summary>
    void PlaceRootCanvas()
    {
        float scale = SceneObject.GetComponent<Canvas>()!.ScaleFactor;
        var wantedScale = new Vector3(scale, scale, 1f);
        if (LocalScale != wantedScale) LocalScale = wantedScale;
        var wanted = new Vector3(ScreenSize * pivot, LocalPosition.Z);
        if (LocalPosition != wanted) LocalPosition = wanted;
    }

    static Vector2 Corner(Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    public override string ToString() => $"RectTransform({Name})";
}
