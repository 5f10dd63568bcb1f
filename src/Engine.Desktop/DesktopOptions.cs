namespace TankArena.Engine.Desktop;

/// <summary>How the window runs. The frame count and screenshot are a check for CI and tools.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "TankArena";

    /// <summary>When set, the window closes by itself after this many frames.</summary>
    public int? ExitAfterFrames { get; init; }

    /// <summary>When set, the last frame is saved here before closing.</summary>
    public string? ScreenshotPath { get; init; }
}
