using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>Twelve tank-crew portraits: helmet, face and badge in a different colour scheme each.</summary>
static class AvatarPictures
{
    public const int Count = 12;
    const int Size = 64;

    static readonly Color[] Backgrounds =
    [
        new(0.2f, 0.35f, 0.55f), new(0.5f, 0.25f, 0.2f), new(0.25f, 0.45f, 0.3f), new(0.45f, 0.3f, 0.55f),
        new(0.6f, 0.5f, 0.2f), new(0.2f, 0.5f, 0.55f), new(0.55f, 0.2f, 0.35f), new(0.35f, 0.35f, 0.4f),
        new(0.65f, 0.35f, 0.15f), new(0.15f, 0.25f, 0.4f), new(0.4f, 0.55f, 0.2f), new(0.3f, 0.2f, 0.15f),
    ];
    static readonly Color[] Helmets =
    [
        new(0.3f, 0.38f, 0.2f), new(0.22f, 0.22f, 0.24f), new(0.55f, 0.45f, 0.3f), new(0.15f, 0.3f, 0.2f),
    ];
    static readonly Color[] Skins = [new(0.95f, 0.8f, 0.65f), new(0.8f, 0.6f, 0.45f), new(0.55f, 0.38f, 0.25f)];
    static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    static readonly Color Badge = new(0.95f, 0.78f, 0.2f);

    /// <summary>The id of avatar i (from 1): "Avatar_01" and on.</summary>
    public static string Id(int i) => $"Avatar_{i:00}";

    public static SpriteAtlas Paint() => new("Avatars", Enumerable.Range(1, Count).Select(Portrait));

    /// <summary>The portrait shown before an avatar is chosen: a crew member in silhouette, steel on steel.</summary>
    public static Sprite PaintDefault(string name)
    {
        var canvas = new PixelCanvas(name, Size, Size);
        canvas.Gradient(new Color(0.2f, 0.24f, 0.3f), new Color(0.34f, 0.4f, 0.48f));
        var figure = new Color(0.6f, 0.66f, 0.74f);
        canvas.Disc(32, -6, 26, PixelCanvas.Shade(figure, 0.8f));
        canvas.Disc(32, 30, 15, figure);
        canvas.Disc(32, 38, 16, PixelCanvas.Shade(figure, 0.85f));
        canvas.Rect(16, 34, 32, 4, PixelCanvas.Shade(figure, 0.7f));
        return canvas.ToSprite();
    }

    static Sprite Portrait(int i)
    {
        var canvas = new PixelCanvas(Id(i), Size, Size);
        canvas.Rect(0, 0, Size, Size, Backgrounds[i - 1]);
        var helmet = Helmets[i % Helmets.Length];
        var skin = Skins[i % Skins.Length];
        // Shoulders, then the face, then the helmet over the top of the head.
        canvas.Disc(32, -6, 26, PixelCanvas.Shade(helmet, 0.8f));
        canvas.Disc(32, 30, 15, skin);
        canvas.Disc(32, 38, 16, helmet);
        canvas.Rect(16, 34, 32, 4, PixelCanvas.Shade(helmet, 0.7f));
        canvas.Rect(14, 26, 4, 10, PixelCanvas.Shade(helmet, 0.7f));
        canvas.Rect(46, 26, 4, 10, PixelCanvas.Shade(helmet, 0.7f));
        canvas.Rect(25, 28, 4, 3, Ink);
        canvas.Rect(35, 28, 4, 3, Ink);
        canvas.Rect(28, 20, 8, 2, PixelCanvas.Shade(skin, 0.7f));
        // Every avatar wears a different badge on the helmet: a star, a disc or chevrons.
        switch (i % 3)
        {
            case 0: canvas.Diamond(32, 45, 4, 4, Badge); break;
            case 1: canvas.Disc(32, 45, 3, Badge); break;
            default: canvas.Chevron(32, 42, 4, 2, Badge); break;
        }
        return canvas.ToSprite();
    }
}
