using Raylib_cs;
using TankArena.Engine.Rendering;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>Where a sprite lies in its texture as uploaded, which may be smaller than the game's copy.</summary>
static class SpriteSource
{
    /// <summary>
    /// The sprite's rectangle in the uploaded texture's pixels, counted from the top (sprites count
    /// from the bottom), with only the left <paramref name="fill"/> share of its width.
    /// </summary>
    public static Rectangle In(Sprite sprite, int uploadedWidth, int uploadedHeight, float fill)
    {
        var r = sprite.Rect;
        float sx = (float)uploadedWidth / Math.Max(1, sprite.Texture.Width);
        float sy = (float)uploadedHeight / Math.Max(1, sprite.Texture.Height);
        return new Rectangle(r.X * sx, (sprite.Texture.Height - (r.Y + r.Height)) * sy, r.Width * fill * sx, r.Height * sy);
    }
}
