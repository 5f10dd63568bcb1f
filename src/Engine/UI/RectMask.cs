using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>Clips everything below this element to its rectangle, for drawing and for pointers.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The intersection of every clipping ancestor's screen rectangle, or null when nothing clips.</summary>
    internal static Rect? ClipOf(SceneObject obj)
    {
        Rect? clip = null;
        for (var t = obj.Transform.Parent; t is RectTransform rect; t = t.Parent)
            if (t.SceneObject.GetComponent<RectMask>() is { Enabled: true })
                clip = clip is { } c ? c.Intersect(rect.Rect) : rect.Rect;
        return clip;
    }

    /// <summary>Whether a screen point lies inside every clipping ancestor (rotation included).</summary>
    internal static bool Passes(SceneObject obj, System.Numerics.Vector2 screenPoint)
    {
        for (var t = obj.Transform.Parent; t is RectTransform rect; t = t.Parent)
            if (t.SceneObject.GetComponent<RectMask>() is { Enabled: true } && !rect.ContainsScreenPoint(screenPoint))
                return false;
        return true;
    }
}
