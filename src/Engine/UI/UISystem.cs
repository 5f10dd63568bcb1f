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
    readonly PointerDispatcher pointers;

    internal UISystem(World world)
    {
        this.world = world;
        pointers = new PointerDispatcher(this);
    }

    /// <summary>The text field that has the keyboard, if any.</summary>
    public InputField? FocusedField { get; internal set; }

    /// <summary>Root canvases from the back to the front: by sort order, then later ones on top.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.SceneObject.Id.CompareTo(b.SceneObject.Id));
        return canvases;
    }

    /// <summary>Every graphic to draw, from the back to the front: parents before children, earlier siblings first.</summary>
    public IEnumerable<Graphic> GraphicsInDrawOrder()
    {
        foreach (var canvas in CanvasesInDrawOrder().ToArray())
            foreach (var g in GraphicsUnder(canvas.SceneObject))
                yield return g;
    }

    /// <summary>The front-most graphic under a screen point that takes pointers, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Graphic? front = null;
        foreach (var canvas in CanvasesInDrawOrder().ToArray())
        {
            if (canvas.ActiveRaycaster == null) continue;
            foreach (var g in GraphicsUnder(canvas.SceneObject))
                if (IsHit(g, screenPoint)) front = g;
        }
        return front;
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
        foreach (var canvas in CanvasesInDrawOrder().ToArray()) canvas.RectTransform.SyncTree();
        pointers.Process(input);
        if (FocusedField is { IsActiveAndEnabled: true } field) field.ReceiveTyping(input);
    }

    internal void EndFrame()
    {
        foreach (var canvas in CanvasesInDrawOrder().ToArray())
            if (canvas.IsActiveAndEnabled) InterfaceLayout.Run(canvas.RectTransform);
        world.Input.EndFrame();
    }

    static bool IsHit(Graphic g, Vector2 screenPoint) =>
        g.RaycastTarget &&
        g.RectTransform.ContainsScreenPoint(screenPoint) &&
        RectMask.Passes(g.SceneObject, screenPoint) &&
        CanvasGroup.AllowRaycasts(g.SceneObject);

    static IEnumerable<Graphic> GraphicsUnder(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyPending || obj.IsDestroyed) yield break;
        foreach (var b in obj.Behaviours)
            if (b is Graphic g && g.IsActiveAndEnabled) yield return g;
        foreach (var child in obj.Transform.Children.ToArray())
            foreach (var g in GraphicsUnder(child.SceneObject))
                yield return g;
    }
}
