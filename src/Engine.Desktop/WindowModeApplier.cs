using Raylib_cs;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Desktop;

/// <summary>
/// Carries the player's window mode and size over to the window when they change (and once at the
/// start), and tells the settings how large the screen is, so they offer only sizes that fit.
/// </summary>
sealed class WindowModeApplier
{
    int appliedVersion = -1;

    public void Apply(DesktopSettings settings)
    {
        // Asking which screen the window is on goes to the X server and its screen modes: only at
        // the start, after a resize (the window may have moved) and when the mode changes.
        bool changed = settings.Version != appliedVersion;
        if (changed || appliedVersion < 0 || Raylib.IsWindowResized())
        {
            int monitor = Raylib.GetCurrentMonitor();
            settings.ScreenSize = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
        if (!changed) return;
        appliedVersion = settings.Version;
        var (width, height) = settings.Resolution;
        // Leave whichever full-screen state the window is in before entering another.
        if (settings.WindowMode != WindowMode.Fullscreen && Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (settings.WindowMode != WindowMode.BorderlessFullscreen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib.ToggleBorderlessWindowed();
        switch (settings.WindowMode)
        {
            case WindowMode.Windowed:
                Raylib.SetWindowSize(width, height);
                break;
            case WindowMode.BorderlessFullscreen:
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                // The screen takes the window's size as its mode.
                Raylib.SetWindowSize(width, height);
                if (!Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
                break;
        }
        Log.Info($"Window: {settings.WindowMode}, {width} x {height}.");
    }
}
