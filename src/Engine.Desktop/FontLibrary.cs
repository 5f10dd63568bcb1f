using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Desktop;

/// <summary>
/// The interface fonts: a TrueType face with Cyrillic found through fontconfig, loaded with the
/// Latin and Cyrillic code points at every whole pixel size text is drawn at, each the first time
/// text that large is drawn, so text is drawn from glyphs of its own size and stays sharp at any
/// window size (scaled glyphs blur small text and break up large). Raylib's own font has no
/// Cyrillic, so it is only the fallback. The glyphs of sizes known ahead (<see cref="Prepare"/>)
/// are made on the thread pool, beside each other, so the first frame only uploads them.
/// </summary>
sealed class FontLibrary : IDisposable
{
    public const int BaseSize = 32;
    const int SmallestSize = 6;
    // Larger text is drawn from glyphs of this size, scaled up.
    const int LargestSize = 160;
    readonly string? path;
    readonly Lazy<byte[]?> face;
    readonly int[] codepoints = CodePoints();
    // Glyphs made or being made, by size; any thread may add to it. An entry stays once its font
    // is uploaded (its sheet then holds nothing), so a later Prepare does not make that size again.
    readonly ConcurrentDictionary<int, Lazy<GlyphSheet?>> sheets = new();
    // The uploaded fonts: the window's thread alone touches these.
    readonly Dictionary<int, Font> loaded = [];

    FontLibrary(string? path)
    {
        this.path = path;
        face = new(ReadFace);
        if (path == null)
            Log.Error("No TrueType font with Cyrillic was found (on Linux install fonts-dejavu-core); Russian text will not be readable.");
        else Log.Info($"Interface font: {path}");
    }

    /// <summary>
    /// Looks for the face (without Raylib, so it may run before the window opens) and starts making
    /// the glyphs of the base size.
    /// </summary>
    public static Task<FontLibrary> OpenAsync() => Task.Run(() =>
    {
        var fonts = new FontLibrary(FindCyrillicFont());
        fonts.Prepare([BaseSize]);
        return fonts;
    });

    /// <summary>The whole pixel size text of this many pixels is drawn at.</summary>
    public static float DrawnSize(float pixels) => Math.Clamp(MathF.Round(pixels), SmallestSize, float.MaxValue);

    static int SheetSize(float pixels) => (int)Math.Min(DrawnSize(pixels), LargestSize);

    /// <summary>
    /// Makes the glyphs of every size text of these many pixels is drawn at, those not made yet,
    /// on the thread pool at once; returns when they are made. Any thread, no window needed.
    /// </summary>
    public void Prepare(IEnumerable<float> pixels)
    {
        if (path == null) return;
        var wanted = pixels.Select(SheetSize).Distinct().Select(Sheet).Where(sheet => !sheet.IsValueCreated).ToArray();
        Parallel.ForEach(wanted, sheet => _ = sheet.Value);
    }

    Lazy<GlyphSheet?> Sheet(int size) => sheets.GetOrAdd(size, s => new(() => face.Value is { } bytes ? GlyphSheet.Rasterize(bytes, s, codepoints) : null));

    /// <summary>The font to draw text of this many pixels with, its glyphs made at that size; needs the window.</summary>
    public Font For(float pixels)
    {
        int size = SheetSize(pixels);
        if (!loaded.TryGetValue(size, out var font)) loaded[size] = font = Load(size);
        return font;
    }

    Font Load(int size)
    {
        if (path != null)
        {
            // Made now unless Prepare made it already (or is making it: then this waits for it).
            var sheet = Sheet(size).Value;
            if (sheet != null)
            {
                var font = sheet.Upload();
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
            Log.Error($"The interface font {path} could not be loaded at {size} pixels; Raylib's own is used.");
        }
        return Raylib.GetFontDefault();
    }

    byte[]? ReadFace()
    {
        try
        {
            return File.ReadAllBytes(path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The interface font {path} could not be read: {e.Message}");
            return null;
        }
    }

    static string? FindCyrillicFont() =>
        Candidates(DesktopPlatforms.Current, Environment.GetEnvironmentVariable, AskFontconfig).FirstOrDefault(File.Exists);

    /// <summary>
    /// Where to look for a sans face that covers Russian, best first: on Windows the system's fonts
    /// folder (Segoe UI, Arial and Tahoma all have Cyrillic); on Linux what fontconfig answers, then
    /// the usual DejaVu path. Fontconfig is asked only when its answer is wanted.
    /// </summary>
    internal static IEnumerable<string> Candidates(DesktopPlatform platform, Func<string, string?> environment, Func<string?> fontconfig)
    {
        if (platform == DesktopPlatform.Windows)
        {
            string windows = environment("WINDIR") is { Length: > 0 } w ? w : environment("SystemRoot") is { Length: > 0 } r ? r : @"C:\Windows";
            string fonts = platform.Join(windows, "Fonts");
            foreach (string face in (string[])["segoeui.ttf", "arial.ttf", "tahoma.ttf"]) yield return platform.Join(fonts, face);
            yield break;
        }
        if (fontconfig() is { Length: > 0 } file && IsTrueType(file)) yield return file;
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    }

    /// <summary>The file fontconfig matches to a sans face for Russian, or null without fontconfig.</summary>
    static string? AskFontconfig()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("--format=%{file}");
            psi.ArgumentList.Add("sans-serif:lang=ru");
            using var process = Process.Start(psi);
            if (process == null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return file;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed; the well-known place is tried next
        }
    }

    static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    static int[] CodePoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2026, 0x2116, 0x20BD, 0x2190, 0x2191, 0x2192, 0x2193, 0x2022, 0x2605, 0x25B6]);
        return list.ToArray();
    }

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in loaded.Values)
            if (font.Texture.Id != fallback) Raylib.UnloadFont(font);
        foreach (var sheet in sheets.Values)
            if (sheet.IsValueCreated) sheet.Value?.Free();
    }
}
