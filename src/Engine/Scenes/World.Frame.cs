using TankArena.Engine.Logging;

namespace TankArena.Engine.Scenes;

/// <summary>One frame: starts, physics ticks, updates, routines, late updates, end of frame.</summary>
public sealed partial class World
{
    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(float frameSeconds)
    {
        InFrame = true;
        Time.BeginFrame(float.IsFinite(frameSeconds) && frameSeconds > 0f ? frameSeconds : 0f);
        RunStarts();
        UI.BeginFrame();
        RunPhysics();
        Tick(updaters, static b => b.Update(), "Update");
        Routines.ResumeAll();
        Tick(lateUpdaters, static b => b.LateUpdate(), "LateUpdate");
        EndFrame();
        UI.EndFrame();
        Store.AutoFlush(Time.UnscaledTime);
        InFrame = false;
    }

    /// <summary>
    /// True while a frame runs. A scene loaded then (at the frame's end) starts before the next
    /// frame; one a host loads between frames starts in the next frame, after its clocks move on.
    /// </summary>
    public bool InFrame { get; private set; }

    void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) continue;
            b.started = true;
            try { b.Start(); } catch (Exception e) { ReportException(b, "Start", e); }
        }
        startQueue.RemoveAll(b => b.started || b.IsDestroyed);
        foreach (var b in startQueue) b.queuedForStart = !b.started;
    }

    void RunPhysics()
    {
        float step = Time.FixedDeltaTime;
        physicsAccumulator += Time.DeltaTime;
        int ticks = 0;
        while (physicsAccumulator >= step - 1e-6f && ticks < Time.MaxPhysicsTicksPerFrame)
        {
            physicsAccumulator -= step;
            ticks++;
            Time.BeginFixedStep();
            Tick(fixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");
            Physics.Simulate(step);
            Time.EndFixedStep();
        }
        if (ticks == Time.MaxPhysicsTicksPerFrame) physicsAccumulator = Math.Min(physicsAccumulator, step);
    }

    void Tick(LiveList<Behaviour> list, Action<Behaviour> call, string what)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.started || !b.IsActiveAndEnabled) continue;
            try { call(b); } catch (Exception e) { ReportException(b, what, e); }
        }
    }

    void EndFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, due) = delayedDestroys[i];
                if (obj.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
                if (due <= Time.ExactTime) { delayedDestroys.RemoveAt(i); Destroy(obj); }
            }
        }
        // Only a behaviour destroyed alone leaves its object behind with a gap in its list.
        for (int i = 0; i < behaviourDestroyQueue.Count; i++)
        {
            RemoveBehaviour(behaviourDestroyQueue[i]);
            behavioursRemovedFrom.Add(behaviourDestroyQueue[i].SceneObject);
        }
        behaviourDestroyQueue.Clear();
        // OnDestroy may destroy more objects; they go in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        CompactWhereDue();
        if (pendingScene != null)
        {
            var name = pendingScene;
            pendingScene = null;
            try { LoadSceneNow(name); }
            catch (Exception e) { Log.Error($"Scene '{name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            // The host draws this frame next: the new scene starts first, so nothing it hides at
            // start (a pause panel, controls of another device) shows for a frame.
            RunStarts();
        }
    }

    /// <summary>
    /// Loads a scene as the end of a frame does: built at once and started before the next frame
    /// (a replay begins its battle exactly where the recorded frame loaded it).
    /// </summary>
    public void LoadSceneAsAtFrameEnd(string name)
    {
        LoadSceneNow(name);
        RunStarts();
    }

    /// <summary>Drops destroyed entries from the lists where they have piled up, and removed behaviours from their objects.</summary>
    void CompactWhereDue()
    {
        foreach (var list in dueForCompaction) list.Compact();
        dueForCompaction.Clear();
        foreach (var obj in behavioursRemovedFrom)
            if (!obj.IsDestroyed) obj.behaviours.RemoveAll(static b => b.IsDestroyed);
        behavioursRemovedFrom.Clear();
    }

    /// <summary>Drops every destroyed entry (between scenes).</summary>
    void CompactAll()
    {
        CompactWhereDue();
        objects.Compact();
        index.Compact();
        foreach (var list in tagged.Values) list.Compact();
        updaters.Compact();
        fixedUpdaters.Compact();
        lateUpdaters.Compact();
        startQueue.RemoveAll(static b => b.IsDestroyed);
    }
}
