using Raylib_cs;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// How plain interface rectangles (panels, buttons, bars, tracks) are drawn: with rounded corners
/// and a thin lighter rim, the same everywhere. Whatever covers the whole window, and thin or faint
/// pieces, stay plain.
/// </summary>
static class PanelStyle
{
    const float CornerPixels = 9f;
    const int CornerSegments = 4;
    const float RimPixels = 1.5f;
    // Rectangles lower or narrower than this (in window pixels) get no rim, and faint ones neither.
    const float RimMinimumSide = 14f;
    const byte RimMinimumAlpha = 60;

    public static void Draw(Rectangle box, Color tint, float scale, int screenWidth, int screenHeight)
    {
        float shortSide = Math.Min(box.Width, box.Height);
        float radius = Math.Min(CornerPixels * scale, shortSide * 0.3f);
        bool wholeWindow = box.Width >= screenWidth - 1f && box.Height >= screenHeight - 1f;
        if (wholeWindow || radius < 1.5f)
        {
            Raylib.DrawRectangleRec(box, tint);
            return;
        }
        float roundness = 2f * radius / shortSide;
        Raylib.DrawRectangleRounded(box, roundness, CornerSegments, tint);
        if (shortSide < RimMinimumSide || tint.A < RimMinimumAlpha) return;
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, CornerSegments, Math.Max(1f, RimPixels * scale), Rim(tint));
    }

    /// <summary>The rim: the face's colour a quarter of the way to white.</summary>
    static Color Rim(Color face) => new(
        (byte)(face.R + (255 - face.R) / 4), (byte)(face.G + (255 - face.G) / 4), (byte)(face.B + (255 - face.B) / 4), face.A);
}
