using System.Numerics;

namespace TankArena.Engine.UI;

public enum SlideDirection { LeftToRight, BottomToTop }

/// <summary>The track shared by sliders and scrollbars: pointer to position, and parts laid along it.</summary>
static class SlideTrack
{
    /// <summary>Where a screen point falls along the track, 0 at its start and 1 at its end.</summary>
    internal static float NormalizedAt(RectTransform track, Vector2 screenPoint, SlideDirection direction)
    {
        var local = track.ScreenToLocal(screenPoint);
        var r = track.LocalRect;
        float n = direction == SlideDirection.LeftToRight ? (local.X - r.X) / r.Width : (local.Y - r.Y) / r.Height;
        return float.IsFinite(n) ? Math.Clamp(n, 0f, 1f) : 0f;
    }

    /// <summary>Anchors a part (a fill, a handle) over [from, to] of its parent along the track.</summary>
    internal static void Span(RectTransform? part, float from, float to, SlideDirection direction)
    {
        if (part == null) return;
        if (direction == SlideDirection.LeftToRight)
        {
            part.AnchorMin = new Vector2(from, 0f);
            part.AnchorMax = new Vector2(to, 1f);
        }
        else
        {
            part.AnchorMin = new Vector2(0f, from);
            part.AnchorMax = new Vector2(1f, to);
        }
    }
}
