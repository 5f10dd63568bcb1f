using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>How the colour patches of a camouflage are shaped.</summary>
public enum CamouflageStyle
{
    /// <summary>Soft rounded blotches.</summary>
    Blotches,
    /// <summary>Square pixel blocks.</summary>
    Digital,
    /// <summary>Wavy bands across the hull.</summary>
    Stripes,
}

/// <summary>
/// Tileable camouflage pictures from seeded value noise: the noise is cut into bands, one colour each.
/// Pure arithmetic on the seed, so every run draws the same patterns.
/// </summary>
public static class CamouflagePattern
{
    /// <summary>A square texture of the pattern in the palette's colours.</summary>
    public static Texture2D Draw(string name, int size, uint seed, CamouflageStyle style, IReadOnlyList<Color> palette)
    {
        var texture = new Texture2D(name, size, size);
        const int cells = 4;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                if (style == CamouflageStyle.Digital)
                {
                    const int block = 8;
                    u = (float)(x / block * block) / size;
                    v = (float)(y / block * block) / size;
                }
                float n = Fractal(u, v, cells, seed);
                if (style == CamouflageStyle.Stripes)
                    n = 0.5f + 0.5f * MathF.Sin((u * 3f + n * 1.5f) * 2f * MathF.PI);
                texture.SetPixel(x, y, palette[Math.Clamp((int)(n * palette.Count), 0, palette.Count - 1)]);
            }
        }
        return texture;
    }

    /// <summary>Three octaves of tileable value noise in [0, 1], stretched to use the whole range.</summary>
    internal static float Fractal(float u, float v, int cells, uint seed)
    {
        float sum = 0f, weight = 0f, amplitude = 1f;
        for (int octave = 0; octave < 3; octave++)
        {
            sum += amplitude * ValueNoise(u, v, cells << octave, seed + (uint)octave * 7919u);
            weight += amplitude;
            amplitude *= 0.5f;
        }
        // Stretch the middle so every colour of the palette gets its share.
        float n = sum / weight;
        return Math.Clamp((n - 0.5f) * 1.8f + 0.5f, 0f, 1f);
    }

    /// <summary>Smoothly blended random values on a grid that repeats every <paramref name="period"/> cells.</summary>
    internal static float ValueNoise(float u, float v, int period, uint seed)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    static float Lattice(int x, int y, int period, uint seed)
    {
        uint h = (uint)((x % period + period) % period) * 374761393u + (uint)((y % period + period) % period) * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
