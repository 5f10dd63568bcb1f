namespace TankArena.Engine.Timing;

/// <summary>
/// The world's time bases: game time (scaled seconds since start), frame time, the physics step
/// and real time. During physics ticks <see cref="DeltaTime"/> is the physics step.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>Seconds of game time since the world started (scaled by <see cref="TimeScale"/>).</summary>
    public float Time { get; internal set; }

    /// <summary>Seconds since the previous frame tick (scaled), or the physics step inside a physics tick.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Seconds of unscaled time since the world started.</summary>
    public float UnscaledTime { get; internal set; }

    /// <summary>Seconds per physics tick.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>Game time at the current physics tick.</summary>
    public float FixedTime { get; internal set; }

    float timeScale = 1f;

    /// <summary>How fast game time runs against real time; 0 pauses the game.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Frames stepped since the world started.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Most physics ticks one frame may run; slower frames drop the rest.</summary>
    public int MaxPhysicsTicksPerFrame { get; set; } = 8;

    /// <summary>Wanted frames per second for the host (-1: as fast as the host likes).</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal bool InFixedStep { get; set; }
}
