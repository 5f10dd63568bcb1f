using System.Numerics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// The world's interface (<c>World.UI</c>): its canvases, the order they are drawn in, hit tests
/// and keyboard focus. At the start of every frame (after Start, before physics and Update) it
/// reads the frame's input and delivers pointer events; at the end of the frame it lays out
/// grids, fitted sizes and scroll lists, and closes the frame's input.
/// </summary>
public sealed class UISystem
{
    readonly World world;
    readonly List<Canvas> canvases = [];
    readonly List<ScrollList> scrollLists = [];
    readonly PointerDispatcher pointers;
    readonly List<Graphic> hitCandidates = [];

    internal UISystem(World world)
    {
        this.world = world;
        pointers = new PointerDispatcher(this);
        // A reparented element takes its place under the new parent at once, before anyone reads it.
        world.ParentChanged += obj => (obj.Transform as RectTransform)?.SyncTree();
    }

    /// <summary>The text field that has the keyboard, if any.</summary>
    public InputField? FocusedField { get; internal set; }

    /// <summary>Root canvases from the back to the front: by sort order, then later ones on top.</summary>
    public ListView<Canvas> CanvasesInDrawOrder()
    {
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.SceneObject.Id.CompareTo(b.SceneObject.Id));
        return new ListView<Canvas>(canvases);
    }

    /// <summary>Every graphic to draw, from the back to the front: parents before children, earlier siblings first.</summary>
    public List<Graphic> GraphicsInDrawOrder()
    {
        var list = new List<Graphic>();
        foreach (var canvas in CanvasesInDrawOrder()) CollectGraphics(canvas.SceneObject, list);
        return list;
    }

    /// <summary>The front-most graphic under a screen point that takes pointers, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        hitCandidates.Clear();
        foreach (var canvas in CanvasesInDrawOrder()) CollectGraphics(canvas.SceneObject, hitCandidates);
        for (int i = hitCandidates.Count - 1; i >= 0; i--)
            if (IsHit(hitCandidates[i], screenPoint)) return hitCandidates[i];
        return null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvas.Transform.Parent is not RectTransform && !canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void BeginFrame()
    {
        var input = world.Input;
        input.BeginFrame(world.Time.UnscaledDeltaTime);
        foreach (var canvas in CanvasesInDrawOrder()) canvas.FollowScreen();
        // Keys typed since the last frame came before a click of this frame: they belong to the
        // field that had the keyboard, not to one the click gives it to.
        if (FocusedField is { IsActiveAndEnabled: true } field) field.ReceiveTyping(input);
        pointers.Process(input);
    }

    internal void EndFrame()
    {
        foreach (var canvas in CanvasesInDrawOrder())
            if (canvas.IsActiveAndEnabled) InterfaceLayout.Run(canvas.RectTransform, scrollLists);
        world.Input.EndFrame();
    }

    static bool IsHit(Graphic g, Vector2 screenPoint) =>
        g.RaycastTarget &&
        NearestCanvas(g.SceneObject)?.ActiveRaycaster != null &&
        g.RectTransform.ContainsScreenPoint(screenPoint) &&
        RectMask.Passes(g.SceneObject, screenPoint) &&
        CanvasGroup.AllowRaycasts(g.SceneObject);

    /// <summary>A graphic answers to the raycaster of the nearest canvas above it (a nested canvas has its own).</summary>
    static Canvas? NearestCanvas(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    static void CollectGraphics(SceneObject obj, List<Graphic> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyPending || obj.IsDestroyed) return;
        foreach (var b in obj.Behaviours)
            if (b is Graphic g && g.IsActiveAndEnabled) into.Add(g);
        foreach (var child in obj.Transform.Children) CollectGraphics(child.SceneObject, into);
    }
}
