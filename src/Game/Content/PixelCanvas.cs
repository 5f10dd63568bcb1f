using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>A texture with the few shapes the game's small pictures are painted from (y up from the bottom).</summary>
sealed class PixelCanvas(string name, int width, int height)
{
    readonly Texture2D texture = new(name, width, height);

    public void Rect(int x, int y, int w, int h, Color color)
    {
        for (int py = y; py < y + h; py++)
            for (int px = x; px < x + w; px++)
                texture.SetPixel(px, py, color);
    }

    public void Disc(int cx, int cy, int radius, Color color) =>
        Where(cx, cy, radius, radius, (dx, dy) => dx * dx + dy * dy <= radius * radius, color);

    public void Diamond(int cx, int cy, int rx, int ry, Color color) =>
        Where(cx, cy, rx, ry, (dx, dy) => Math.Abs(dx) * ry + Math.Abs(dy) * rx <= rx * ry, color);

    /// <summary>An upward chevron: a V of the given half-width and stroke, its tip at (cx, y).</summary>
    public void Chevron(int cx, int y, int halfWidth, int stroke, Color color)
    {
        for (int dx = -halfWidth; dx <= halfWidth; dx++)
            Rect(cx + dx, y + (halfWidth - Math.Abs(dx)) / 2, 1, stroke, color);
    }

    /// <summary>A left-pointing arrowhead: a sideways V of the given half-height and stroke, its tip at (x, cy).</summary>
    public void LeftArrow(int x, int cy, int halfHeight, int stroke, Color color)
    {
        for (int dy = -halfHeight; dy <= halfHeight; dy++)
            Rect(x + Math.Abs(dy), cy + dy, stroke, 1, color);
    }

    /// <summary>Fills the whole picture, blending from the bottom colour to the top one.</summary>
    public void Gradient(Color bottom, Color top)
    {
        for (int y = 0; y < height; y++)
            Rect(0, y, width, 1, Color.Lerp(bottom, top, y / (float)Math.Max(1, height - 1)));
    }

    /// <summary>Fills every column from the bottom up to the height the outline gives for it.</summary>
    public void Below(Func<int, float> outline, Color color)
    {
        for (int x = 0; x < width; x++) Rect(x, 0, 1, (int)MathF.Round(outline(x)), color);
    }

    void Where(int cx, int cy, int rx, int ry, Func<int, int, bool> inside, Color color)
    {
        for (int dy = -ry; dy <= ry; dy++)
            for (int dx = -rx; dx <= rx; dx++)
                if (inside(dx, dy)) texture.SetPixel(cx + dx, cy + dy, color);
    }

    public Sprite ToSprite() => new(texture.Name, texture);

    /// <summary>A colour made lighter (factor above 1) or darker, each channel held at 1.</summary>
    public static Color Shade(Color c, float factor) => new(
        Math.Min(1f, c.R * factor), Math.Min(1f, c.G * factor), Math.Min(1f, c.B * factor), c.A);
}
