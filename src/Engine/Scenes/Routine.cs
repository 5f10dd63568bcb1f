using System.Collections;
using TankArena.Engine.Timing;

namespace TankArena.Engine.Scenes;

/// <summary>A running routine; stop it with StopRoutine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Behaviour owner = null!;
    internal IWait? wait;
    internal double resumeAt = double.NegativeInfinity;
    internal bool resumeOnRealTime;
    internal int lastStepFrame;

    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Something a routine can yield to wait on; the world asks each frame whether it is done.</summary>
public interface IWait
{
    bool IsDone(GameTime time);
}

/// <summary>
/// Waits a number of seconds of game time (slowed or paused by the time scale). It holds no
/// state, so one instance may be yielded again and again, and by several routines.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool IsDone(GameTime time) => condition();
}

public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool IsDone(GameTime time) => !condition();
}
