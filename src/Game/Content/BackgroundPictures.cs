using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>Eight landscapes for the profile: a sky, a sun or moon and two ranges of hills each.</summary>
static class BackgroundPictures
{
    const int Width = 128;
    const int Height = 72;

    readonly record struct Scheme(string Id, Color Ground, Color Sky, Color FarHills, Color NearHills, Color Light, float Waves);

    static readonly Scheme[] Schemes =
    [
        new("Background_Steppe", new(0.85f, 0.8f, 0.5f), new(0.45f, 0.7f, 0.95f), new(0.6f, 0.65f, 0.4f), new(0.5f, 0.6f, 0.3f), new(1f, 0.95f, 0.6f), 1f),
        new("Background_Desert", new(0.95f, 0.8f, 0.55f), new(0.55f, 0.8f, 0.95f), new(0.85f, 0.65f, 0.4f), new(0.9f, 0.72f, 0.45f), new(1f, 1f, 0.8f), 0.6f),
        new("Background_Forest", new(0.7f, 0.85f, 0.75f), new(0.35f, 0.6f, 0.85f), new(0.2f, 0.4f, 0.25f), new(0.12f, 0.3f, 0.15f), new(1f, 0.95f, 0.7f), 2.5f),
        new("Background_Snow", new(0.8f, 0.85f, 0.9f), new(0.55f, 0.65f, 0.8f), new(0.85f, 0.9f, 0.95f), new(0.95f, 0.97f, 1f), new(1f, 1f, 0.95f), 1.5f),
        new("Background_Night", new(0.05f, 0.07f, 0.2f), new(0.12f, 0.15f, 0.35f), new(0.1f, 0.12f, 0.2f), new(0.05f, 0.06f, 0.1f), new(0.9f, 0.9f, 0.85f), 1.2f),
        new("Background_Sunset", new(0.95f, 0.55f, 0.25f), new(0.5f, 0.25f, 0.45f), new(0.4f, 0.2f, 0.3f), new(0.2f, 0.1f, 0.15f), new(1f, 0.8f, 0.3f), 0.8f),
        new("Background_Mountains", new(0.6f, 0.7f, 0.85f), new(0.3f, 0.45f, 0.75f), new(0.45f, 0.45f, 0.55f), new(0.3f, 0.35f, 0.3f), new(1f, 1f, 0.9f), 4f),
        new("Background_Swamp", new(0.6f, 0.65f, 0.5f), new(0.45f, 0.55f, 0.5f), new(0.3f, 0.4f, 0.3f), new(0.25f, 0.3f, 0.2f), new(0.9f, 0.9f, 0.7f), 0.4f),
    ];

    public static IEnumerable<string> Ids => Schemes.Select(s => s.Id);

    public static SpriteAtlas Paint() => new("Backgrounds", Schemes.Select(Landscape));

    /// <summary>The background shown before one is chosen: a quiet evening over the steppe.</summary>
    public static Sprite PaintDefault(string name) => Landscape(
        new Scheme(name, new(0.55f, 0.5f, 0.42f), new(0.32f, 0.42f, 0.58f), new(0.36f, 0.4f, 0.36f), new(0.26f, 0.3f, 0.26f), new(0.95f, 0.85f, 0.6f), 1.2f), SunBehindTheAvatar);

    // The scheme's place in the list sets where its sun stands; the card's avatar covers this one,
    // so the name over the right side reads on a plain sky.
    const int SunBehindTheAvatar = 9;

    static Sprite Landscape(Scheme scheme, int index)
    {
        var canvas = new PixelCanvas(scheme.Id, Width, Height);
        canvas.Gradient(scheme.Ground, scheme.Sky);
        // The light moves 7 pixels left per row, from x 96 in the first to 47 in the eighth. Its
        // lower edge, at 47, clears the far hills' highest point of 38.
        canvas.Disc(96 - index * 7, 54, 7, scheme.Light);
        float phase = index * 0.9f;
        // The ridge runs between heights 22 and 38. Waves squeezes it sideways without making it
        // taller: at 1 a full wave takes about 126 pixels, at 4 about 31.
        canvas.Below(x => 30f + 8f * MathF.Sin(x * 0.05f * scheme.Waves + phase), scheme.FarHills);
        // Painted after the far hills, which would otherwise cover this lower ridge of 10 to 22.
        canvas.Below(x => 16f + 6f * MathF.Sin(x * 0.08f * scheme.Waves + phase * 2f), scheme.NearHills);
        return canvas.ToSprite();
    }
}
