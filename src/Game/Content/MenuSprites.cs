/*
 * Paints the menu's pictures in code and ties each one to a resource path. Register hands the
 * resources a painter for each path rather than a finished sprite, and Load fetches a sprite by
 * the same path, so Register has to run before Load. A painter makes a PixelCanvas, lays shapes on
 * it and turns it into a sprite named by the path without its folder. Shapes are painted over one
 * another with y counted up from the bottom, so the order of the calls in a painter decides what
 * stays visible.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// The small pictures of the menu screens, painted by code: currency icons, destination
/// pictures and rank badges. Registered as resources under <see cref="Folder"/>.
/// </summary>
public static class MenuSprites
{
    /// <summary>
    /// Name cuts exactly this many characters off a path, so each path given to a painter must
    /// begin with this prefix, slash included: "Sprites/Menu/Gold" becomes "Gold".
    /// </summary>
    public const string Folder = "Sprites/Menu/";

    public const string Gold = Folder + "Gold";
    public const string Cubes = Folder + "Cubes";
    public const string Silver = Folder + "Silver";
    public const string Waffles = Folder + "Waffles";
    public const string Experience = Folder + "Experience";
    public const string Vip = Folder + "Vip";

    public const string NoDestination = Folder + "NoDestination";
    public const string BattleDestination = Folder + "BattleDestination";
    public const string MiniGameDestination = Folder + "MiniGameDestination";
    public const string ClickerDestination = Folder + "ClickerDestination";
    public const string GalleryDestination = Folder + "GalleryDestination";

    /// <summary>What the player card shows until an avatar and a background are chosen.</summary>
    public const string DefaultAvatar = Folder + "DefaultAvatar";
    public const string DefaultBackground = Folder + "DefaultBackground";

    /// <summary>Rank badges from the lowest to the highest: one to four chevrons.</summary>
    public static readonly string[] RankBadges = [Folder + "Rank1", Folder + "Rank2", Folder + "Rank3", Folder + "Rank4"];

    /// <summary>
    /// The painters place their shapes in literal pixels chosen for these sizes, so changing a size
    /// does not scale the drawing; the coordinates have to change with it.
    /// </summary>
    const int IconSize = 32;
    const int PictureWidth = 128;
    const int PictureHeight = 72;
    const int BadgeSize = 64;

    static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    public static void Register(World world)
    {
        var resources = world.Resources;
        resources.RegisterLazy(Gold, () => Coin(Gold, new Color(0.95f, 0.75f, 0.15f)));
        resources.RegisterLazy(Silver, () => Coin(Silver, new Color(0.78f, 0.8f, 0.84f)));
        resources.RegisterLazy(Cubes, PaintCube);
        resources.RegisterLazy(Waffles, PaintWaffle);
        resources.RegisterLazy(Experience, PaintStar);
        resources.RegisterLazy(Vip, PaintDiamond);
        resources.RegisterLazy(NoDestination, PaintNoDestination);
        resources.RegisterLazy(BattleDestination, PaintBattle);
        resources.RegisterLazy(MiniGameDestination, PaintTarget);
        resources.RegisterLazy(ClickerDestination, PaintClicker);
        resources.RegisterLazy(GalleryDestination, PaintGallery);
        resources.RegisterLazy(DefaultAvatar, () => AvatarPictures.PaintDefault(Name(DefaultAvatar)));
        resources.RegisterLazy(DefaultBackground, () => BackgroundPictures.PaintDefault(Name(DefaultBackground)));
        for (int i = 0; i < RankBadges.Length; i++)
        {
            // A fresh local for each pass, because the painter may run after the loop has ended: a
            // captured i would by then equal RankBadges.Length and index past the end. The first
            // pass keeps chevrons = 1 and so paints RankBadges[0].
            int chevrons = i + 1;
            resources.RegisterLazy(RankBadges[i], () => PaintBadge(RankBadges[chevrons - 1], chevrons));
        }
    }

    /// <summary>A registered menu picture; null (and an error) when the path is not one of them.</summary>
    public static Sprite? Load(World world, string path)
    {
        var sprite = world.Resources.Load<Sprite>(path);
        // The miss is only logged and the null is still returned, so callers must cope with having
        // no sprite.
        if (sprite == null) Log.Error("Menu picture " + path + " is not registered.");
        return sprite;
    }

    static Sprite Coin(string path, Color metal)
    {
        var canvas = new PixelCanvas(Name(path), IconSize, IconSize);
        // Discs go from largest to smallest, since each covers the one before: radius 15 under
        // radius 13 leaves a dark rim two pixels wide.
        canvas.Disc(16, 16, 15, Ink);
        canvas.Disc(16, 16, 13, metal);
        canvas.Disc(16, 16, 8, Shade(metal, 0.8f));
        return canvas.ToSprite();
    }

    static Sprite PaintCube()
    {
        var blue = new Color(0.25f, 0.55f, 0.95f);
        var canvas = new PixelCanvas(Name(Cubes), IconSize, IconSize);
        canvas.Rect(5, 3, 22, 22, Ink);
        canvas.Rect(6, 4, 20, 20, blue);
        // The light top strip fills rows 19 to 23 and the dark side strip below stops at row 18,
        // so the two meet without overlapping. Shade holds the brightened blue channel at 1 (0.95
        // * 1.3 would be 1.235).
        canvas.Rect(6, 19, 20, 5, Shade(blue, 1.3f));
        canvas.Rect(21, 4, 5, 15, Shade(blue, 0.7f));
        return canvas.ToSprite();
    }

    static Sprite PaintWaffle()
    {
        var dough = new Color(0.85f, 0.62f, 0.3f);
        var canvas = new PixelCanvas(Name(Waffles), IconSize, IconSize);
        canvas.Rect(3, 3, 26, 26, dough);
        // Grooves start at 3, 9, 15, 21 and 27; the last is two pixels wide and ends at 28, the
        // dough's last pixel, so the grid closes flush with the edge.
        for (int line = 3; line < 29; line += 6)
        {
            canvas.Rect(line, 3, 2, 26, Shade(dough, 0.65f));
            canvas.Rect(3, line, 26, 2, Shade(dough, 0.65f));
        }
        return canvas.ToSprite();
    }

    static Sprite PaintStar()
    {
        var green = new Color(0.3f, 0.85f, 0.4f);
        var canvas = new PixelCanvas(Name(Experience), IconSize, IconSize);
        // A wide and a tall diamond cross to make four points, and the disc then covers their
        // crossing.
        canvas.Diamond(16, 16, 14, 5, green);
        canvas.Diamond(16, 16, 5, 14, green);
        canvas.Disc(16, 16, 5, Shade(green, 1.2f));
        return canvas.ToSprite();
    }

    static Sprite PaintDiamond()
    {
        var violet = new Color(0.7f, 0.35f, 0.95f);
        var canvas = new PixelCanvas(Name(Vip), IconSize, IconSize);
        canvas.Diamond(16, 16, 14, 14, Ink);
        canvas.Diamond(16, 16, 12, 12, violet);
        canvas.Diamond(16, 19, 5, 5, Shade(violet, 1.3f));
        return canvas.ToSprite();
    }

    /// <summary>Before a mode is chosen: arrows pointing to the mode buttons on the left.</summary>
    static Sprite PaintNoDestination()
    {
        var canvas = new PixelCanvas(Name(NoDestination), PictureWidth, PictureHeight);
        canvas.Gradient(new Color(0.14f, 0.18f, 0.26f), new Color(0.24f, 0.32f, 0.45f));
        var arrow = new Color(0.95f, 0.78f, 0.25f);
        // The tips stand at x = 34, 62 and 90, with brightness 1, 0.8 and 0.6, so the arrows fade
        // away from the side they point to.
        for (int i = 0; i < 3; i++) canvas.LeftArrow(34 + i * 28, PictureHeight / 2, 16, 5, Shade(arrow, 1f - i * 0.2f));
        return canvas.ToSprite();
    }

    /// <summary>The shooting gallery: three targets on posts before a plank wall.</summary>
    static Sprite PaintGallery()
    {
        var canvas = Picture(GalleryDestination, new Color(0.45f, 0.3f, 0.18f));
        var plank = new Color(0.38f, 0.25f, 0.15f);
        for (int y = 8; y < PictureHeight; y += 12) canvas.Rect(0, y, PictureWidth, 2, plank);
        // Painted after the planks so that the floor, rows 0 to 9, hides the lowest seam at rows 8
        // and 9.
        canvas.Rect(0, 0, PictureWidth, 10, new Color(0.3f, 0.2f, 0.12f));
        var red = new Color(0.9f, 0.2f, 0.2f);
        foreach (int x in (int[])[28, 64, 100])
        {
            // The post reaches row 31 while the target's disc begins at row 30, so they overlap
            // and no gap shows between them.
            canvas.Rect(x - 1, 10, 3, 22, Ink);
            canvas.Disc(x, 44, 14, Ink);
            canvas.Disc(x, 44, 12, Color.White);
            canvas.Disc(x, 44, 8, red);
            canvas.Disc(x, 44, 3, Color.White);
        }
        return canvas.ToSprite();
    }

    static Sprite PaintBattle()
    {
        var canvas = Picture(BattleDestination, new Color(0.35f, 0.5f, 0.3f));
        var hull = new Color(0.2f, 0.3f, 0.18f);
        canvas.Rect(0, 0, PictureWidth, 14, new Color(0.45f, 0.38f, 0.25f));
        canvas.Rect(30, 14, 64, 10, Ink);
        // The hull overlaps the top two rows of the dark running gear. The turret then starts at
        // row 36, where the hull ends, and the barrel at x = 74, where the turret ends.
        canvas.Rect(34, 22, 56, 14, hull);
        canvas.Rect(48, 36, 26, 12, Shade(hull, 1.2f));
        canvas.Rect(74, 40, 34, 4, Shade(hull, 1.2f));
        return canvas.ToSprite();
    }

    static Sprite PaintTarget()
    {
        var canvas = Picture(MiniGameDestination, new Color(0.25f, 0.35f, 0.55f));
        var red = new Color(0.9f, 0.2f, 0.2f);
        canvas.Disc(64, 36, 30, Color.White);
        canvas.Disc(64, 36, 24, red);
        canvas.Disc(64, 36, 17, Color.White);
        canvas.Disc(64, 36, 10, red);
        return canvas.ToSprite();
    }

    static Sprite PaintClicker()
    {
        var canvas = Picture(ClickerDestination, new Color(0.5f, 0.3f, 0.15f));
        var gold = new Color(0.95f, 0.75f, 0.15f);
        canvas.Disc(64, 36, 28, Ink);
        // Each disc sits two pixels higher than the one under it, so the dark rim is five pixels
        // thick at the bottom and one at the top, which makes the coin look raised.
        canvas.Disc(64, 38, 25, gold);
        canvas.Disc(64, 40, 14, Shade(gold, 1.15f));
        return canvas.ToSprite();
    }

    static Sprite PaintBadge(string path, int chevrons)
    {
        Color[] metals =
        [
            new(0.8f, 0.5f, 0.25f),
            new(0.78f, 0.8f, 0.84f),
            new(0.95f, 0.75f, 0.15f),
            new(0.6f, 0.9f, 0.95f),
        ];
        // Valid for 1 to 4 chevrons only: a longer RankBadges needs another metal here, or
        // painting the added badge throws.
        var metal = metals[chevrons - 1];
        var canvas = new PixelCanvas(Name(path), BadgeSize, BadgeSize);
        canvas.Disc(32, 32, 31, Ink);
        canvas.Disc(32, 32, 28, new Color(0.2f, 0.25f, 0.35f));
        for (int i = 0; i < chevrons; i++)
        {
            // This is the height of the chevron's outer ends; its middle rises 9 pixels higher.
            // Steps of 10 with a stroke of 4 leave 6 clear rows between chevrons, and the fourth,
            // at 44, peaks at row 56, still inside the inner disc that ends at 60.
            int y = 14 + i * 10;
            canvas.Chevron(32, y, 18, 4, metal);
        }
        return canvas.ToSprite();
    }

    /// <summary>
    /// Fills the whole canvas first, so no pixel of a destination picture stays unpainted; callers
    /// then draw over it.
    /// </summary>
    static PixelCanvas Picture(string path, Color background)
    {
        var canvas = new PixelCanvas(Name(path), PictureWidth, PictureHeight);
        canvas.Rect(0, 0, PictureWidth, PictureHeight, background);
        return canvas;
    }

    static Color Shade(Color c, float factor) => PixelCanvas.Shade(c, factor);

    /// <summary>A picture's name: its path without the folder.</summary>
    static string Name(string path) => path[Folder.Length..];
}
