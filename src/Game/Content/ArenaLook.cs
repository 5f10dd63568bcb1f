using TankArena.Engine.Rendering;
using TankArena.Game.Battle;

namespace TankArena.Game.Content;

/// <summary>
/// How the arena's surfaces look: a packed-earth floor whose grain repeats every few metres, so
/// the ground visibly slides by as a tank drives, and the soft shadows under what stands on it.
/// </summary>
public static class ArenaLook
{
    const int TextureSize = 128;
    /// <summary>Metres of floor one copy of the ground texture covers.</summary>
    public const float TileSize = 4f;
    /// <summary>How far a contact shadow reaches past its object's footprint, each side.</summary>
    const float ShadowMargin = 0.8f;

    static readonly Lazy<Texture2D> GroundTexture = new(DrawGround);
    static readonly Lazy<Texture2D> ConcreteTexture = new(() => PropTextures.Grain("Concrete", 131u));

    /// <summary>The floor's material for a square floor <paramref name="side"/> metres across.</summary>
    public static Material Floor(float side) => new("ArenaFloor", new Color(0.52f, 0.5f, 0.42f), GroundTexture.Value)
    {
        TextureScale = new Vector2(side / TileSize, side / TileSize),
        // First of all: the widest fill of the frame, a software renderer's threads paint it while
        // the rest is still being sent, which gains more than the parts hidden under the props cost.
        DrawOrder = -1,
    };

    /// <summary>The arena's walls: weathered concrete, for walls about <paramref name="length"/> metres long.</summary>
    public static Material Wall(float length) => new("ArenaWall", new Color(0.66f, 0.63f, 0.58f), ConcreteTexture.Value)
    {
        TextureScale = new Vector2(length / 4f, 1f),
    };

    /// <summary>A contact shadow under an object whose footprint is <paramref name="width"/> by <paramref name="length"/>.</summary>
    public static ContactShadow Shadow(float width, float length) =>
        new() { Size = new Vector2(width + 2f * ShadowMargin, length + 2f * ShadowMargin) };

    /// <summary>The marks a battle tank's tracks leave on this floor.</summary>
    public static TrackMarks Marks() => new() { markSize = new Vector2(0.42f, 0.5f), spacing = 0.5f, fadeSeconds = 8f, darkness = 0.32f, marksPerTrack = 24 };

    /// <summary>Soft patches of lighter and darker earth with a fine grain and a scatter of pebbles.</summary>
    static Texture2D DrawGround()
    {
        var texture = new Texture2D("ArenaGround", TextureSize, TextureSize);
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float u = (float)x / TextureSize, v = (float)y / TextureSize;
                float patches = CamouflagePattern.Fractal(u, v, 4, 31u);
                float grain = CamouflagePattern.ValueNoise(u, v, 64, 47u);
                float pebble = CamouflagePattern.ValueNoise(u, v, 32, 59u) > 0.93f ? 0.12f : 0f;
                float shade = 0.72f + 0.2f * patches + 0.1f * grain + pebble;
                texture.SetPixel(x, y, new Color(shade, shade * 0.97f, shade * 0.9f));
            }
        return texture;
    }
}
