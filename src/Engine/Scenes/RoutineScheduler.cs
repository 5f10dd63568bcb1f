using System.Collections;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Scenes;

/// <summary>
/// Runs routines: iterators that yield null (one frame), an <see cref="IWait"/>, or another
/// iterator (run to its end first). The first step runs as soon as a routine starts.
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
            if (!r.IsRunning || r.lastStepFrame == frame) continue;
            if (r.wait != null && !r.wait.IsDone(world.Time)) continue;
            Advance(r);
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    void Advance(Routine r)
    {
        r.lastStepFrame = world.Time.FrameCount;
        r.wait = null;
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
                world.ReportException(r.owner, "routine", e);
                r.IsRunning = false;
                return;
            }
            if (!r.IsRunning) return;
            if (!more)
            {
                r.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case IWait wait:
                    if (wait.IsDone(world.Time)) continue;
                    r.wait = wait;
                    return;
                default:
                    return; // null or anything else: wait one frame
            }
        }
        r.IsRunning = false;
    }
}
