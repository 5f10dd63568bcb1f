using System.Collections;
using TankArena.Engine.Timing;

namespace TankArena.Engine.Scenes;

/// <summary>A running routine; stop it with StopRoutine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Behaviour owner = null!;
    internal IWait? wait;
    internal int lastStepFrame;

    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Something a routine can yield to wait on; the world asks each frame whether it is done.</summary>
public interface IWait
{
    bool IsDone(GameTime time);
}

/// <summary>Waits a number of seconds of game time (slowed or paused by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    float until = float.NaN;

    public bool IsDone(GameTime time)
    {
        if (float.IsNaN(until)) until = time.Time + seconds;
        return time.Time >= until;
    }
}

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IWait
{
    float until = float.NaN;

    public bool IsDone(GameTime time)
    {
        if (float.IsNaN(until)) until = time.UnscaledTime + seconds;
        return time.UnscaledTime >= until;
    }
}

public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool IsDone(GameTime time) => condition();
}

public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool IsDone(GameTime time) => !condition();
}
