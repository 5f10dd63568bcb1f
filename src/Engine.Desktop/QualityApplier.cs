using Raylib_cs;
using TankArena.Engine.Desktop.Drawing;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Desktop;

/// <summary>
/// Carries the world's graphics options and frame-rate wish over to the window and the GPU cache.
/// An uncapped window (for measuring frame times) keeps vertical sync off and the frame rate unlimited.
/// </summary>
sealed class QualityApplier(bool uncapped)
{
    int appliedVersion = -1;
    int appliedFrameRate = int.MinValue;

    public void Apply(World world, GpuCache cache)
    {
        var quality = world.Quality;
        int frameRate = world.Time.TargetFrameRate;
        if (quality.Version == appliedVersion && frameRate == appliedFrameRate) return;
        appliedVersion = quality.Version;
        appliedFrameRate = frameRate;

        int vSync = uncapped ? 0 : quality.VSyncCount;
        if (vSync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        int refresh = Math.Max(30, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        // With vertical sync every n-th blank is shown; otherwise the game's own wish holds (none: 0 = unlimited).
        int fps = vSync > 0 ? refresh / vSync : uncapped ? 0 : Math.Max(0, frameRate);
        Raylib.SetTargetFPS(fps);

        cache.MipmapLimit = quality.TextureMipmapLimit;
        // "Enable" leaves filtering to each texture, and the game's textures ask for none; only
        // "ForceEnable" turns anisotropy on everywhere. Blending between mipmap levels doubles the
        // texture reads of every pixel, which software renderers feel, so only the highest level does.
        bool highest = quality.Level == quality.Names.Count - 1;
        cache.Filter = quality.AnisotropicFiltering == AnisotropicFiltering.ForceEnable ? TextureFilter.Anisotropic8X
            : highest ? TextureFilter.Trilinear
            : TextureFilter.Bilinear;
    }
}
