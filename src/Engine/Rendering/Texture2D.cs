using TankArena.Engine.Maths;

namespace TankArena.Engine.Rendering;

/// <summary>
/// An image made by code: 8-bit RGBA pixels. Pixel (0, 0) is the bottom-left corner; the
/// buffer itself is laid out top row first, the way images are uploaded.
/// </summary>
public sealed class Texture2D
{
    readonly byte[] pixels;

    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size ({width} x {height} given).");
        Name = name;
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Goes up on every change of the pixels, so a host knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Sets one pixel; points outside the image are ignored, so shapes may run over the edge.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (!Inside(x, y)) return;
        Write(Offset(x, y), color);
        Version++;
    }

    /// <summary>The pixel at (x, y), with coordinates clamped to the image.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Offset(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    public void Fill(Color color)
    {
        for (int i = 0; i < pixels.Length; i += 4) Write(i, color);
        Version++;
    }

    void Write(int offset, Color color)
    {
        pixels[offset] = ToByte(color.R);
        pixels[offset + 1] = ToByte(color.G);
        pixels[offset + 2] = ToByte(color.B);
        pixels[offset + 3] = ToByte(color.A);
    }

    bool Inside(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;

    int Offset(int x, int y) => ((Height - 1 - y) * Width + x) * 4;

    static byte ToByte(float channel) => (byte)MathF.Round(MathX.Clamp01(channel) * 255f);

    public override string ToString() => $"Texture2D({Name}, {Width} x {Height})";
}
