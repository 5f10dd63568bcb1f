using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Turns the text icon (palette lines, then one letter per pixel) into a PNG of <see cref="Size"/>
/// pixels and a Windows icon holding it at 16, 32, 48 and 256 pixels. Pixels are scaled up whole,
/// so the picture stays crisp at every size. Runs inside the build (see Icon.targets).
/// </summary>
public sealed class WriteIcon : Task
{
    [Required] public string Source { get; set; } = "";
    [Required] public string PngFile { get; set; } = "";
    [Required] public string IcoFile { get; set; } = "";
    public int Size { get; set; } = 256;

    public override bool Execute()
    {
        uint[,] pixels;
        try
        {
            pixels = Read(File.ReadAllLines(Source));
        }
        catch (FormatException e)
        {
            Log.LogError($"{Source}: {e.Message}");
            return false;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(PngFile))!);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(IcoFile))!);
        File.WriteAllBytes(PngFile, Png(Scale(pixels, Size)));
        var sizes = new[] { 16, 32, 48, 256 };
        var images = new List<byte[]>();
        foreach (int size in sizes) images.Add(Png(Scale(pixels, size)));
        File.WriteAllBytes(IcoFile, Ico(sizes, images));
        return true;
    }

    /// <summary>The rows as 0xAARRGGBB pixels.</summary>
    static uint[,] Read(string[] lines)
    {
        var palette = new Dictionary<char, uint> { ['.'] = 0 };
        var rows = new List<string>();
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (line.Length == 8 && line[1] == '=')
                palette[line[0]] = 0xFF000000u | Convert.ToUInt32(line.Substring(2), 16);
            else rows.Add(line);
        }
        if (rows.Count == 0) throw new FormatException("the icon has no rows");
        int width = rows[0].Length;
        var pixels = new uint[rows.Count, width];
        for (int y = 0; y < rows.Count; y++)
        {
            if (rows[y].Length != width) throw new FormatException($"row {y + 1} is {rows[y].Length} pixels wide, not {width}");
            for (int x = 0; x < width; x++)
            {
                if (!palette.TryGetValue(rows[y][x], out uint colour))
                    throw new FormatException($"row {y + 1} uses '{rows[y][x]}', which the palette does not name");
                pixels[y, x] = colour;
            }
        }
        return pixels;
    }

    static uint[,] Scale(uint[,] pixels, int size)
    {
        int height = pixels.GetLength(0), width = pixels.GetLength(1);
        var scaled = new uint[size, size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                scaled[y, x] = pixels[y * height / size, x * width / size];
        return scaled;
    }

    static byte[] Png(uint[,] pixels)
    {
        int height = pixels.GetLength(0), width = pixels.GetLength(1);
        var raw = new byte[height * (1 + width * 4)];
        int i = 0;
        for (int y = 0; y < height; y++)
        {
            raw[i++] = 0; // no filter
            for (int x = 0; x < width; x++)
            {
                uint p = pixels[y, x];
                raw[i++] = (byte)(p >> 16);
                raw[i++] = (byte)(p >> 8);
                raw[i++] = (byte)p;
                raw[i++] = (byte)(p >> 24);
            }
        }
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, 0, 8);
        var header = new MemoryStream();
        WriteBigEndian(header, (uint)width);
        WriteBigEndian(header, (uint)height);
        header.Write(new byte[] { 8, 6, 0, 0, 0 }, 0, 5); // 8 bits, RGBA, deflate, no filter, no interlace
        Chunk(png, "IHDR", header.ToArray());
        Chunk(png, "IDAT", Zlib(raw));
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static byte[] Zlib(byte[] data)
    {
        using var output = new MemoryStream();
        output.WriteByte(0x78);
        output.WriteByte(0x9C);
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(data, 0, data.Length);
        uint a = 1, b = 0;
        foreach (byte d in data)
        {
            a = (a + d) % 65521;
            b = (b + a) % 65521;
        }
        WriteBigEndian(output, (b << 16) | a);
        return output.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        WriteBigEndian(png, (uint)data.Length);
        var typeAndData = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typeAndData[i] = (byte)type[i];
        Array.Copy(data, 0, typeAndData, 4, data.Length);
        png.Write(typeAndData, 0, typeAndData.Length);
        WriteBigEndian(png, Crc32(typeAndData));
    }

    static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte d in data)
        {
            crc ^= d;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>An icon file whose images are PNGs, which Windows reads at every size.</summary>
    static byte[] Ico(int[] sizes, List<byte[]> images)
    {
        using var ico = new MemoryStream();
        var w = new BinaryWriter(ico);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)sizes.Length);
        int offset = 6 + 16 * sizes.Length;
        for (int i = 0; i < sizes.Length; i++)
        {
            byte side = (byte)(sizes[i] >= 256 ? 0 : sizes[i]); // 0 means 256
            w.Write(side);
            w.Write(side);
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write((uint)images[i].Length);
            w.Write((uint)offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return ico.ToArray();
    }

    static void WriteBigEndian(Stream s, uint value)
    {
        s.WriteByte((byte)(value >> 24));
        s.WriteByte((byte)(value >> 16));
        s.WriteByte((byte)(value >> 8));
        s.WriteByte((byte)value);
    }
}
