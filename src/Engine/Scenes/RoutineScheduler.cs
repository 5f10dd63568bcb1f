using System.Collections;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Scenes;

/// <summary>
/// Runs routines: iterators that yield null (one frame), a timed wait, an <see cref="IWait"/>, or
/// another iterator (run to its end first). The first step runs as soon as a routine starts.
/// </summary>
public sealed class RoutineScheduler
{
    readonly World world;
    readonly List<Routine> running = [];

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine { owner = owner };
        routine.stack.Push(body);
        if (!Behaviour.Exists(owner) || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed.");
            routine.IsRunning = false;
            return routine;
        }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine == null) return;
        routine.IsRunning = false;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (r.owner == owner) r.IsRunning = false;
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in running)
            if (r.owner.SceneObject == obj) r.IsRunning = false;
    }

    /// <summary>Resumes every routine whose wait is over; routines started this frame wait for the next.</summary>
    internal void ResumeAll()
    {
        int frame = world.Time.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.lastStepFrame == frame || IsWaiting(r)) continue;
            Advance(r);
        }
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].IsRunning) continue;
            var ended = running[i];
            running.RemoveAt(i);
            Release(ended);
        }
    }

    /// <summary>
    /// Lets go of what a stopped routine holds: the iterators still on its stack are disposed,
    /// innermost first (which runs their finally blocks and usings, so a request in flight is
    /// abandoned), and then the wait it was on, when that can be disposed.
    /// </summary>
    void Release(Routine r)
    {
        try
        {
            while (r.stack.Count > 0) (r.stack.Pop() as IDisposable)?.Dispose();
            (r.wait as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            world.ReportException(r.owner, "routine", e);
        }
        r.wait = null;
    }

    bool IsWaiting(Routine r)
    {
        if (r.wait == null)
            return (r.resumeOnRealTime ? world.Time.ExactUnscaledTime : world.Time.ExactTime) < r.resumeAt;
        try
        {
            return !r.wait.IsDone(world.Time);
        }
        catch (Exception e)
        {
            Fail(r, e);
            return true;
        }
    }

    void Advance(Routine r)
    {
        r.lastStepFrame = world.Time.FrameCount;
        r.wait = null;
        r.resumeAt = double.NegativeInfinity;
        while (r.IsRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }
            if (!r.IsRunning) return;
            if (!more)
            {
                r.stack.Pop();
                continue;
            }
            // Every wait lasts at least until the next frame, so a zero wait in a loop cannot hang one.
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case WaitForSeconds timed:
                    WaitFor(r, timed.Seconds, realTime: false);
                    return;
                case WaitForSecondsRealtime timed:
                    WaitFor(r, timed.Seconds, realTime: true);
                    return;
                case IWait wait:
                    r.wait = wait;
                    return;
                default:
                    return; // null or anything else: one frame
            }
        }
        r.IsRunning = false;
    }

    void WaitFor(Routine r, float seconds, bool realTime)
    {
        r.resumeOnRealTime = realTime;
        r.resumeAt = (realTime ? world.Time.ExactUnscaledTime : world.Time.ExactTime) + seconds;
    }

    void Fail(Routine r, Exception e)
    {
        world.ReportException(r.owner, "routine", e);
        r.IsRunning = false;
    }
}
