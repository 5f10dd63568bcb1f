/*
 * Paints 64 by 64 booster sprites with code instead of loading image files. Paint takes the tint
 * from BoosterCatalog and the metal from the level, lays nested squares, has Sign draw the symbol
 * for the kind, and adds the chevrons last. PaintChest is a separate path that shares only the
 * canvas size, the ink and the gold. Shapes go down back to front, so the order of the calls
 * decides what stays visible.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// Booster pictures: a tile in the kind's colour framed in the level's metal (bronze, silver,
/// gold), the kind's sign in the middle and one chevron per level underneath.
/// </summary>
static class BoosterPictures
{
    const int Size = 64;

    static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    /// <summary>
    /// Ordered by level, lowest first. PaintChest also takes its gold from index 2, so reordering
    /// recolours the chest too.
    /// </summary>
    static readonly Color[] Metals = [new(0.8f, 0.5f, 0.25f), new(0.85f, 0.87f, 0.9f), new(0.98f, 0.8f, 0.2f)];

    public static Sprite Paint(Booster booster)
    {
        var tint = BoosterCatalog.Info(booster.Kind).Tint;
        // Levels start at 1, hence the minus one: level 2 takes index 1. The clamp keeps the index
        // valid, so 0 gives bronze and 5 gives gold. The chevron loop below counts the raw level.
        var metal = Metals[Math.Clamp(booster.Level, 1, Metals.Length) - 1];
        var canvas = new PixelCanvas(booster.Key, Size, Size);
        // Each square covers the middle of the one before, leaving a 2 pixel ink edge, a 3 pixel
        // metal frame and a 54 pixel field.
        canvas.Rect(0, 0, Size, Size, Ink);
        canvas.Rect(2, 2, Size - 4, Size - 4, metal);
        canvas.Rect(5, 5, Size - 10, Size - 10, PixelCanvas.Shade(tint, 0.45f));
        Sign(canvas, booster.Kind, tint);
        // Chevrons stack upwards in steps of 6: level 3 places them at y 7, 13 and 19.
        for (int i = 0; i < booster.Level; i++) canvas.Chevron(32, 7 + i * 6, 10, 3, metal);
        return canvas.ToSprite();
    }

    /// <summary>The booster chest of the shop: a wooden box with a gold lock.</summary>
    public static Sprite PaintChest(string name)
    {
        var wood = new Color(0.55f, 0.33f, 0.15f);
        var gold = Metals[2];
        var canvas = new PixelCanvas(name, Size, Size);
        canvas.Rect(6, 8, 52, 34, Ink);
        canvas.Rect(8, 10, 48, 30, wood);
        canvas.Rect(6, 40, 52, 16, Ink);
        canvas.Rect(8, 42, 48, 12, PixelCanvas.Shade(wood, 1.25f));
        // Painted after box and lid so that it covers part of the dark seam between them; the lock
        // then overlaps this band.
        canvas.Rect(8, 38, 48, 3, gold);
        canvas.Rect(27, 30, 10, 14, gold);
        canvas.Rect(31, 33, 2, 5, Ink);
        return canvas.ToSprite();
    }

    /// <summary>
    /// Centred at y 38, above the middle of the tile, which leaves the lower part to the chevrons.
    /// A kind without a case draws nothing.
    /// </summary>
    static void Sign(PixelCanvas canvas, BoosterKind kind, Color tint)
    {
        const int cx = 32, cy = 38;
        switch (kind)
        {
            case BoosterKind.Experience:
                canvas.Diamond(cx, cy, 16, 6, tint);
                canvas.Diamond(cx, cy, 6, 16, tint);
                canvas.Disc(cx, cy, 5, PixelCanvas.Shade(tint, 1.3f));
                break;
            case BoosterKind.Vip:
                canvas.Diamond(cx, cy, 15, 15, Ink);
                canvas.Diamond(cx, cy, 13, 13, tint);
                canvas.Diamond(cx, cy + 4, 5, 5, PixelCanvas.Shade(tint, 1.4f));
                break;
            case BoosterKind.Clicks:
                // A round push button seen from above, pressed by a finger tip.
                canvas.Disc(cx, cy, 15, Ink);
                canvas.Disc(cx, cy, 13, tint);
                canvas.Disc(cx, cy, 7, PixelCanvas.Shade(tint, 1.3f));
                canvas.Rect(cx + 6, cy - 16, 5, 14, Color.White);
                break;
            case BoosterKind.Silver:
                canvas.Disc(cx, cy, 15, Ink);
                canvas.Disc(cx, cy, 13, tint);
                canvas.Disc(cx, cy, 8, PixelCanvas.Shade(tint, 0.8f));
                break;
            case BoosterKind.Waffles:
                canvas.Rect(cx - 14, cy - 14, 28, 28, tint);
                // Offsets -14, -7, 0 and 7 give four grooves each way.
                for (int line = -14; line < 14; line += 7)
                {
                    canvas.Rect(cx + line, cy - 14, 2, 28, PixelCanvas.Shade(tint, 0.65f));
                    canvas.Rect(cx - 14, cy + line, 28, 2, PixelCanvas.Shade(tint, 0.65f));
                }
                break;
        }
    }
}
