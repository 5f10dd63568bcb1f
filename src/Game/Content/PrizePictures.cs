/*
 * Paints each currency picture in layers on a small canvas: a method starts from the shared round
 * plate, lays flat shapes over it and turns the canvas into a sprite. Later shapes overwrite
 * earlier ones, so the order of the drawing calls is the stacking order. Booster pictures come
 * ready-made from their own painter and join the same atlas.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// Prize pictures, each named by the stored key its claim fills: the six currencies and the
/// boosters of every kind and level (the booster catalogue's own pictures).
/// </summary>
public static class PrizePictures
{
    const int Size = 64;
    static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    static readonly Color GoldColor = new(0.95f, 0.75f, 0.15f);
    static readonly Color CubeColor = new(0.25f, 0.55f, 0.95f);
    static readonly Color SilverColor = new(0.78f, 0.8f, 0.84f);
    static readonly Color WaffleColor = new(0.85f, 0.62f, 0.3f);
    static readonly Color ExperienceColor = new(0.3f, 0.85f, 0.4f);
    static readonly Color VipColor = new(0.7f, 0.35f, 0.95f);

    /// <summary>
    /// A booster added to the catalogue appears here by itself, while a new currency needs its own
    /// entry.
    /// </summary>
    public static SpriteAtlas Paint() => new("Prizes",
        [Coins(ProfileKeys.Gold, GoldColor), Cube(), Coins(ProfileKeys.Silver, SilverColor), Waffle(), Star(ProfileKeys.Experience, ExperienceColor, 26),
            Gem(ProfileKeys.VipDays, VipColor, 24),
            .. BoosterCatalog.All.Select(BoosterPictures.Paint)]);

    /// <summary>
    /// The id becomes the canvas name and, through ToSprite, the sprite's name, so it must be the
    /// exact profile key. The ink disc is two pixels larger in radius, which leaves a dark rim.
    /// </summary>
    static PixelCanvas Plate(string id, Color tint)
    {
        var canvas = new PixelCanvas(id, Size, Size);
        canvas.Disc(32, 32, 31, Ink);
        canvas.Disc(32, 32, 29, PixelCanvas.Shade(tint, 0.35f));
        return canvas;
    }

    static Sprite Coins(string id, Color metal)
    {
        var canvas = Plate(id, metal);
        // The upper coin comes last, so it overlaps the two below it.
        foreach (var (x, y) in new[] { (22, 22), (42, 22), (32, 38) })
        {
            canvas.Disc(x, y, 12, Ink);
            canvas.Disc(x, y, 10, metal);
            canvas.Disc(x, y, 5, PixelCanvas.Shade(metal, 0.8f));
        }
        return canvas.ToSprite();
    }

    static Sprite Cube()
    {
        var canvas = Plate(ProfileKeys.Cubes, CubeColor);
        canvas.Rect(16, 12, 32, 32, Ink);
        canvas.Rect(18, 14, 28, 28, CubeColor);
        canvas.Rect(18, 36, 28, 6, PixelCanvas.Shade(CubeColor, 1.3f));
        // Covers y 14 to 35, ending just under the lighter top strip that starts at 36.
        canvas.Rect(40, 14, 6, 22, PixelCanvas.Shade(CubeColor, 0.7f));
        return canvas.ToSprite();
    }

    static Sprite Waffle()
    {
        var canvas = Plate(ProfileKeys.Waffles, WaffleColor);
        canvas.Rect(14, 14, 36, 36, WaffleColor);
        // Grooves start at 14, 21, 28, 35, 42 and 49, six each way.
        for (int line = 14; line < 50; line += 7)
        {
            canvas.Rect(line, 14, 2, 36, PixelCanvas.Shade(WaffleColor, 0.65f));
            canvas.Rect(14, line, 36, 2, PixelCanvas.Shade(WaffleColor, 0.65f));
        }
        return canvas.ToSprite();
    }

    static Sprite Star(string id, Color color, int reach)
    {
        var canvas = Plate(id, color);
        // Two thin crossed diamonds make four points; a reach of 26 gives a half-thickness of 8 by
        // integer division.
        canvas.Diamond(32, 32, reach, reach / 3, color);
        canvas.Diamond(32, 32, reach / 3, reach, color);
        canvas.Disc(32, 32, reach / 3, PixelCanvas.Shade(color, 1.2f));
        return canvas.ToSprite();
    }

    static Sprite Gem(string id, Color color, int reach)
    {
        var canvas = Plate(id, color);
        canvas.Diamond(32, 32, reach, reach, Ink);
        canvas.Diamond(32, 32, reach - 3, reach - 3, color);
        // The glint sits above the centre, since y grows upward.
        canvas.Diamond(32, 38, reach / 3, reach / 3, PixelCanvas.Shade(color, 1.3f));
        return canvas.ToSprite();
    }
}
