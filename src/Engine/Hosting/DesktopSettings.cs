namespace TankArena.Engine.Hosting;

/// <summary>How the game's window is shown.</summary>
public enum WindowMode
{
    Windowed,
    BorderlessFullscreen,
    Fullscreen,
}

/// <summary>
/// The window and sound a desktop player chose: data only, carried over by the host (the window's
/// mode and size when <see cref="Version"/> changes, the volumes every frame). Volumes run from 0 to 1.
/// </summary>
public sealed class DesktopSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The window sizes offered, smallest first; a host may offer only those that fit its screen.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Resolutions =
        [(1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public WindowMode WindowMode { get; private set; } = WindowMode.Windowed;

    /// <summary>The window's size when windowed, and the screen mode's when fullscreen.</summary>
    public (int Width, int Height) Resolution { get; private set; } = (DefaultWidth, DefaultHeight);

    public float MasterVolume { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;
    public float MusicVolume { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;
    public float SoundVolume { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;

    /// <summary>The screen's size as the host last saw it; sizes larger than it are not offered.</summary>
    public (int Width, int Height) ScreenSize { get; set; } = (DefaultWidth, DefaultHeight);

    /// <summary>The offered sizes that fit the screen (the smallest always does).</summary>
    public IEnumerable<(int Width, int Height)> FittingResolutions() =>
        Resolutions.Where((r, i) => i == 0 || r.Width <= ScreenSize.Width && r.Height <= ScreenSize.Height);

    /// <summary>Goes up with every change of the window's mode or size.</summary>
    public int Version { get; private set; }

    public void SetWindow(WindowMode mode, (int Width, int Height) resolution)
    {
        if (mode == WindowMode && resolution == Resolution) return;
        WindowMode = mode;
        Resolution = resolution;
        Version++;
    }
}
