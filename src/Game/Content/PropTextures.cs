using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>The surfaces of the arena's props, in grey so a material's colour tints them: bricks, planks and a rough grain.</summary>
static class PropTextures
{
    const int Size = 64;

    /// <summary>Eight courses of bricks, every other one shifted by half a brick, in pale mortar.</summary>
    public static Texture2D Bricks()
    {
        var texture = new Texture2D("Bricks", Size, Size);
        const int course = Size / 8, brick = Size / 4;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int row = y / course;
                int shifted = (x + (row % 2) * brick / 2) % Size;
                bool mortar = y % course == 0 || shifted % brick == 0;
                float tone = 0.78f + 0.22f * CamouflagePattern.ValueNoise((shifted / brick + 0.5f) / 4f, (row + 0.5f) / 8f, 4, 13u);
                float shade = mortar ? 1.25f : tone * (0.92f + 0.08f * CamouflagePattern.ValueNoise(x / (float)Size, y / (float)Size, 16, 5u));
                texture.SetPixel(x, y, Grey(shade * 0.8f));
            }
        return texture;
    }

    /// <summary>A crate's face: a frame of boards round planks, with a diagonal brace.</summary>
    public static Texture2D Planks()
    {
        var texture = new Texture2D("Planks", Size, Size);
        const int frame = 7;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool edge = x < frame || y < frame || x >= Size - frame || y >= Size - frame;
                bool brace = Math.Abs(x - y) < frame / 2 + 1;
                bool seam = !edge && y % 12 == 0;
                float grain = 0.85f + 0.15f * CamouflagePattern.ValueNoise(x / 8f / Size * 8f, y / (float)Size, 32, 23u);
                float shade = seam ? 0.55f : (edge || brace ? 0.82f : 1f) * grain;
                texture.SetPixel(x, y, Grey(shade));
            }
        return texture;
    }

    /// <summary>Fine, blotchy grain for stone, rubble and sacking.</summary>
    public static Texture2D Grain(string name, uint seed)
    {
        var texture = new Texture2D(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = x / (float)Size, v = y / (float)Size;
                texture.SetPixel(x, y, Grey(0.75f + 0.15f * CamouflagePattern.Fractal(u, v, 4, seed) + 0.1f * CamouflagePattern.ValueNoise(u, v, 32, seed + 1u)));
            }
        return texture;
    }

    static Color Grey(float shade) => new(Math.Clamp(shade, 0f, 1f), Math.Clamp(shade, 0f, 1f), Math.Clamp(shade, 0f, 1f));
}
