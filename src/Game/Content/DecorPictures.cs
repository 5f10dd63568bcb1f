/*
 * Paints the sprites of the prize screens and packs them into one atlas named "Decor". Paint is
 * the entry point and builds a new atlas on each call. Both highlights come from Frame and differ
 * only in id and colour, while the marker and the crate have painters of their own.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>The pieces of the prize screens: the roulette's highlight frames and used-up marker, and the container crate.</summary>
static class DecorPictures
{
    /// <summary>
    /// These ids become the canvas names of the sprites, so code that needs a piece should use the
    /// constants.
    /// </summary>
    public const string Highlight = "Highlight";
    public const string JackpotHighlight = "JackpotHighlight";
    public const string UsedMarker = "UsedMarker";
    public const string Crate = "Crate";

    public static SpriteAtlas Paint() => new("Decor",
    [
        Frame(Highlight, new Color(1f, 0.85f, 0.2f)),
        Frame(JackpotHighlight, new Color(0.85f, 0.4f, 1f)),
        Marker(),
        PaintCrate(),
    ]);

    /// <summary>A bright frame, see-through inside, that goes over a block.</summary>
    static Sprite Frame(string id, Color color)
    {
        var canvas = new PixelCanvas(id, 64, 48);
        // The faint wash goes first, so the four solid 4 pixel bars painted after it keep their
        // full colour.
        canvas.Rect(0, 0, 64, 48, color.WithAlpha(0.18f));
        canvas.Rect(0, 0, 64, 4, color);
        canvas.Rect(0, 44, 64, 4, color);
        canvas.Rect(0, 0, 4, 48, color);
        canvas.Rect(60, 0, 4, 48, color);
        return canvas.ToSprite();
    }

    /// <summary>A dark veil with a tick over a used-up block.</summary>
    static Sprite Marker()
    {
        var canvas = new PixelCanvas(UsedMarker, 64, 48);
        // Alpha 0.7 darkens the block but lets it show through.
        canvas.Rect(0, 0, 64, 48, new Color(0.05f, 0.05f, 0.08f, 0.7f));
        canvas.Chevron(32, 14, 12, 5, new Color(0.4f, 0.9f, 0.45f));
        return canvas.ToSprite();
    }

    /// <summary>
    /// Order matters here: the lid covers the top rows of the body, the metal strip marks their
    /// seam, the two straps run over both, and the lock comes last, across the seam.
    /// </summary>
    static Sprite PaintCrate()
    {
        var wood = new Color(0.6f, 0.4f, 0.2f);
        var metal = new Color(0.8f, 0.7f, 0.3f);
        var canvas = new PixelCanvas(Crate, 96, 80);
        canvas.Rect(4, 4, 88, 56, PixelCanvas.Shade(wood, 0.6f));
        canvas.Rect(8, 8, 80, 48, wood);
        canvas.Rect(2, 56, 92, 20, PixelCanvas.Shade(wood, 1.2f));
        canvas.Rect(2, 54, 92, 4, metal);
        canvas.Rect(20, 4, 6, 72, metal);
        canvas.Rect(70, 4, 6, 72, metal);
        canvas.Rect(42, 44, 12, 16, PixelCanvas.Shade(metal, 0.8f));
        return canvas.ToSprite();
    }
}
