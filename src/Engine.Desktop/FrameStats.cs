using System.Diagnostics;
using System.Globalization;

namespace TankArena.Engine.Desktop;

/// <summary>
/// Wall time of every frame of a run, from the end of one frame to the end of the next, and how
/// long the process took from its start to the end of its first frame. Plain .NET only, so the
/// bare window in bench/ measures itself with this very file.
/// </summary>
sealed class FrameStats
{
    readonly List<double> frameMilliseconds = [];
    long lastMark;
    double startupMilliseconds;

    /// <summary>Call once, just before the first frame begins.</summary>
    public void Start() => lastMark = Stopwatch.GetTimestamp();

    /// <summary>Call when a frame has been drawn and shown.</summary>
    public void FrameDrawn()
    {
        long now = Stopwatch.GetTimestamp();
        frameMilliseconds.Add(Stopwatch.GetElapsedTime(lastMark, now).TotalMilliseconds);
        lastMark = now;
        if (frameMilliseconds.Count == 1)
            startupMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    /// <summary>The frames right after start, while the JIT still tiers code up: their median is reported on its own.</summary>
    const int EarlyFrames = 600;

    /// <summary>
    /// One line the window benchmark script reads, e.g. "Frame stats: 3000 frames, median 4.10 ms,
    /// p99 6.02 ms, first 600 median 4.52 ms, start to first frame 812 ms".
    /// </summary>
    public string Summary()
    {
        var sorted = frameMilliseconds.Order().ToArray();
        var early = frameMilliseconds.Take(EarlyFrames).Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame stats: {sorted.Length} frames, median {Percentile(sorted, 0.5):F2} ms, p99 {Percentile(sorted, 0.99):F2} ms, first {EarlyFrames} median {Percentile(early, 0.5):F2} ms, start to first frame {startupMilliseconds:F0} ms");
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
