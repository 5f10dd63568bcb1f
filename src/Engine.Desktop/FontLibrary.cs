using System.Diagnostics;
using Raylib_cs;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Desktop;

/// <summary>
/// The interface font: a TrueType face with Cyrillic found through fontconfig, loaded with the
/// Latin and Cyrillic code points. Raylib's own font has no Cyrillic, so it is only the fallback.
/// </summary>
sealed class FontLibrary : IDisposable
{
    public const int BaseSize = 32;
    readonly bool owned;

    FontLibrary(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    public static FontLibrary Load()
    {
        var path = FindCyrillicFont();
        if (path != null)
        {
            var codepoints = CodePoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Log.Info($"Interface font: {path}");
                return new FontLibrary(font, owned: true);
            }
        }
        Log.Error("No TrueType font with Cyrillic was found (install fonts-dejavu-core); Russian text will not be readable.");
        return new FontLibrary(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>Asks fontconfig for a sans face that covers Russian; falls back to the usual DejaVu path.</summary>
    static string? FindCyrillicFont()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("--format=%{file}");
            psi.ArgumentList.Add("sans-serif:lang=ru");
            using var process = Process.Start(psi);
            if (process != null)
            {
                string file = process.StandardOutput.ReadToEnd().Trim();
                process.WaitForExit(5000);
                if (file.Length > 0 && File.Exists(file) && IsTrueType(file)) return file;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed; try the well-known place below.
        }
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(dejavu) ? dejavu : null;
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
        if (owned) Raylib.UnloadFont(Font);
    }
}
