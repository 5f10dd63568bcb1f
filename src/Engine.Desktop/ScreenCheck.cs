using Raylib_cs;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Desktop;

/// <summary>Saves what the window shows and tells whether it shows anything but one colour.</summary>
static class ScreenCheck
{
    /// <summary>Writes a PNG of the last drawn frame; returns how many distinct colours a sample of it holds.</summary>
    public static int Capture(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!Raylib.ExportImage(image, path)) Log.Error($"Could not write the screenshot {path}.");
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 7)
                for (int x = 0; x < image.Width; x += 7)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            return colours.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
