/*
 * Fixes the order of work in one frame: starts, then physics steps, updates, routines and late
 * updates, with probes served in creation order within a phase. The tests compare the log across
 * whole frames and use TakeWithPhysics to keep the FixedUpdate entries that Take would drop.
 * Objects spawned in the middle of a frame wake at once, but must get Start before any tick.
 */
using System.Collections;

namespace TankArena.Engine.Tests.Scenes;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_starts_physics_updates_routines_then_late_updates_in_creation_order()
    {
        using var t = new TestWorld();
        t.Probe("A", setup: p => p.onStart = a => a.StartRoutine(EveryFrame(a)));
        t.Probe("B");
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], t.Calls.TakeWithPhysics());

        t.Step(); // 1/60 s: no physics step due yet; the routine's first step runs inside Start
        Assert.Equal(["A.Start", "A.routine", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"],
            t.Calls.TakeWithPhysics());

        t.Step(); // 1/30 s in all: one physics step
        Assert.Equal(["A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.routine", "A.LateUpdate", "B.LateUpdate"],
            t.Calls.TakeWithPhysics());
    }

    /// <summary>
    /// Has no end of its own, and logs before it yields, so its first entry appears in the very
    /// call that starts it.
    /// </summary>
    static IEnumerator EveryFrame(Probe p)
    {
        while (true)
        {
            p.log.Add(p.label, "routine");
            yield return null;
        }
    }

    public enum SpawnPoint { Update, LateUpdate, FixedUpdate, Routine }

    [Theory]
    [InlineData(SpawnPoint.Update)]
    [InlineData(SpawnPoint.LateUpdate)]
    [InlineData(SpawnPoint.FixedUpdate)]
    [InlineData(SpawnPoint.Routine)]
    public void An_object_made_mid_frame_is_awake_at_once_and_starts_before_any_tick(SpawnPoint where)
    {
        using var t = new TestWorld();
        var template = t.ProbeTemplate("Shell");
        bool spawned = false;
        void Spawn(Behaviour gun)
        {
            // The tick hooks come back frame after frame; a second shell would add more Awake
            // entries and upset the index checks below.
            if (spawned) return;
            spawned = true;
            gun.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            // Marks the moment Instantiate has returned, so the two entries before it must be the
            // shell's waking.
            t.Calls.Add("Gun", "spawned");
        }
        t.Probe("Gun", setup: p =>
        {
            switch (where)
            {
                case SpawnPoint.Update: p.onUpdate = Spawn; break;
                case SpawnPoint.LateUpdate: p.onLateUpdate = Spawn; break;
                case SpawnPoint.FixedUpdate: p.onFixedUpdate = Spawn; break;
                // A routine takes its first step inside Start, so the spawn waits a frame to land
                // in the routine phase.
                case SpawnPoint.Routine: p.onStart = gun => gun.StartRoutine(SpawnNextFrame(gun, Spawn)); break;
            }
        });

        // Physics first falls due in the second frame, so several frames are needed for the
        // FixedUpdate case to spawn and for the shell to start.
        t.Step(4);

        var calls = t.Calls.TakeWithPhysics();
        int spawnedAt = Array.IndexOf(calls, "Gun.spawned");
        Assert.Equal(["Shell.Awake", "Shell.OnEnable"], calls[(spawnedAt - 2)..spawnedAt]);
        var shell = calls.Where(c => c.StartsWith("Shell.", StringComparison.Ordinal)).ToArray();
        Assert.Equal("Shell.Start", shell[2]);
        // Nothing of the shell runs in the rest of the frame it was made in.
        var restOfFrame = calls[(spawnedAt + 1)..].TakeWhile(c => c != "Shell.Start");
        Assert.DoesNotContain(restOfFrame, c => c.StartsWith("Shell.", StringComparison.Ordinal));
    }

    static IEnumerator SpawnNextFrame(Behaviour gun, Action<Behaviour> spawn)
    {
        yield return null;
        spawn(gun);
    }

    [Fact]
    public void Start_and_update_of_one_frame_see_that_frame_s_game_time()
    {
        using var t = new TestWorld();
        float startTime = -1f, updateTime = -1f;
        t.Step(3);
        t.Probe("Late", setup: p =>
        {
            p.onStart = b => startTime = b.Time.Time;
            // Keeps the first reading only; a negative value means none was taken yet.
            p.onUpdate = b => updateTime = updateTime < 0f ? b.Time.Time : updateTime;
        });

        t.Step();

        Assert.Equal(updateTime, startTime);
        // Three frames before the probe and the one that starts it make four of 1/60 s, so the
        // clock has moved on before Start runs.
        Assert.Equal(4f / 60f, startTime, 1e-5f);
    }
}
