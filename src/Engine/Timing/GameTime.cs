namespace TankArena.Engine.Timing;

/// <summary>
/// The world's time bases: game time (scaled seconds since start), frame time, the physics step
/// and real time. During physics ticks <see cref="DeltaTime"/> is the physics step.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedStep = 0.02f;

    // Sums are kept in double: a float clock drifts by whole frames over a long session, and a
    // one-second wait at 60 frames per second would take a 61st frame.
    double time;
    double unscaledTime;
    double fixedTime;
    float frameDelta;
    float timeScale = 1f;

    /// <summary>Seconds of game time since the world started (scaled by <see cref="TimeScale"/>).</summary>
    public float Time => (float)time;

    /// <summary>Seconds since the previous frame tick (scaled), or the physics step inside a physics tick.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of unscaled time since the world started.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Seconds per physics tick.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>Game time at the current physics tick.</summary>
    public float FixedTime => (float)fixedTime;

    /// <summary>How fast game time runs against real time; 0 pauses the game.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Frames stepped since the world started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Most physics ticks one frame may run; slower frames drop the rest.</summary>
    public int MaxPhysicsTicksPerFrame { get; set; } = 8;

    /// <summary>Wanted frames per second for the host (-1: as fast as the host likes).</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal bool InFixedStep { get; private set; }

    internal (double Time, double Unscaled, double Fixed, int Frames) Read() => (time, unscaledTime, fixedTime, FrameCount);

    internal void Restore(double gameTime, double unscaled, double fixedStepTime, int frames)
    {
        time = gameTime;
        unscaledTime = unscaled;
        fixedTime = fixedStepTime;
        FrameCount = frames;
    }

    internal double ExactTime => time;
    internal double ExactUnscaledTime => unscaledTime;

    /// <summary>Moves every clock on by one frame of <paramref name="realSeconds"/>.</summary>
    internal void BeginFrame(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        unscaledTime += realSeconds;
        frameDelta = realSeconds * timeScale;
        DeltaTime = frameDelta;
        time += frameDelta;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
        fixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        DeltaTime = frameDelta;
    }
}
