namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// A texture's mipmaps made on the CPU, every level down to 1 x 1 one after another in one
/// buffer, the layout Raylib uploads in one call. The GPU's own mipmap generation costs a software
/// renderer a shader compile on first use, which used to hold up the first frame by some 80 ms; the
/// game's textures are small, so halving them here costs well under a millisecond each.
/// </summary>
static class MipChain
{
    /// <summary>How many levels a full chain of a texture this size has.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>
    /// The RGBA pixels of <paramref name="top"/> followed by each smaller level: half the size
    /// (rounded down, never below one pixel), each pixel the average of the 2 x 2 block above it
    /// (of the pixels there are, along an edge of odd or single width).
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> top, int width, int height)
    {
        int total = 0;
        for (int w = width, h = height, level = 0; level < Levels(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        var chain = new byte[total];
        top[..(width * height * 4)].CopyTo(chain);
        int offset = 0;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(offset, w * h * 4), w, h, chain.AsSpan(offset + w * h * 4, nw * nh * 4), nw, nh);
            offset += w * h * 4;
            (w, h) = (nw, nh);
        }
        return chain;
    }

    static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(y * 2, h - 1), y1 = Math.Min(y * 2 + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(x * 2, w - 1), x1 = Math.Min(x * 2 + 1, w - 1);
                int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                int o = (y * nw + x) * 4;
                for (int k = 0; k < 4; k++)
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) / 4);
            }
        }
    }
}
