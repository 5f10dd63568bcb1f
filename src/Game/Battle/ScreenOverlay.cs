using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>Interface elements that hang over points of the arena as the main camera sees them.</summary>
internal static class ScreenOverlay
{
    /// <summary>Far out of sight, where an element waits while its point is not on view.</summary>
    static readonly Vector2 Parked = new(-10000f, -10000f);

    /// <summary>
    /// Puts an element anchored at its canvas's bottom left over a world point, centred on it
    /// across and resting on it; parks it while the point is behind the camera (it would show
    /// mirrored) or while <paramref name="hidden"/>. Returns whether the element shows.
    /// </summary>
    public static bool Place(RectTransform rect, Camera camera, Vector3 point, bool hidden = false)
    {
        var screen = camera.WorldToScreenPoint(point);
        bool shows = !hidden && screen.Z > camera.NearClipPlane;
        float scale = rect.SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        rect.AnchoredPosition = shows ? new Vector2(screen.X / scale - rect.SizeDelta.X / 2f, screen.Y / scale) : Parked;
        return shows;
    }

    /// <summary>Whether something on <paramref name="mask"/> stands between the camera and the point.</summary>
    public static bool Behind(Camera camera, Vector3 point, LayerMask mask)
    {
        if (mask == LayerMask.Nothing) return false;
        var from = camera.Transform.Position;
        var toPoint = point - from;
        return camera.World.Physics.Raycast(from, toPoint, out _, toPoint.Length(), mask);
    }
}
