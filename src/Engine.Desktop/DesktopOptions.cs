namespace TankArena.Engine.Desktop;

/// <summary>How the window runs. The frame count, screenshot and frame statistics are for CI and tools.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "TankArena";

    /// <summary>When set, the window closes by itself after this many frames.</summary>
    public int? ExitAfterFrames { get; init; }

    /// <summary>When set, the last frame is saved here before closing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// When set, the window runs uncapped (no vertical sync, no frame-rate limit, whatever the
    /// quality settings say) and logs the median and 99th-percentile frame time on exit.
    /// </summary>
    public bool FrameStats { get; init; }
}
