/*
 * Checks when destroyed objects and behaviours really disappear and which lifecycle calls they get
 * on the way. Probes write their calls to the log shared through TestWorld, and a test empties it
 * with Take to look at just the calls that follow. World.Destroy marks the target and removal
 * comes at the end of a frame, while DestroyImmediate needs no step.
 */
namespace TankArena.Engine.Tests.Scenes;

public class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_takes_the_children()
    {
        using var t = new TestWorld();
        Probe victim = null!;
        var seenInLateUpdate = new List<bool>();
        // The lambda captures the variable, not its value, so it may name the victim before that
        // is created; it first runs during Step.
        t.Probe("Killer", setup: p => p.onUpdate = k => k.Destroy(victim.SceneObject));
        victim = t.Probe("Victim");
        var child = t.Probe("Child", victim.Transform);
        t.Probe("Watcher", setup: p => p.onLateUpdate = w =>
            seenInLateUpdate.Add(Behaviour.Exists(victim) && Behaviour.Exists(child.SceneObject)
                && w.FindByName("Victim") == victim.SceneObject));
        t.Calls.Take();

        t.Step();

        Assert.Equal([true], seenInLateUpdate);
        var calls = t.Calls.Take();
        Assert.Contains("Victim.LateUpdate", calls);
        // Children go before their parent, and each object is disabled before it is destroyed.
        Assert.Equal(["Child.OnDisable", "Child.OnDestroy", "Victim.OnDisable", "Victim.OnDestroy"],
            calls.Where(c => c.EndsWith("OnDisable", StringComparison.Ordinal) || c.EndsWith("OnDestroy", StringComparison.Ordinal)));
        Assert.False(Behaviour.Exists(victim));
        Assert.False(Behaviour.Exists(victim.SceneObject));
        Assert.False(Behaviour.Exists(child.Transform));
        Assert.Null(t.World.FindByName("Child"));

        // Killer's hook asks again in this frame for an object already gone, which must log
        // nothing more.
        t.Step();
        Assert.DoesNotContain(t.Calls.TakeWithPhysics(), c => c.StartsWith("Victim", StringComparison.Ordinal) || c.StartsWith("Child", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_delayed_destroy_waits_game_time(float timeScale)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = timeScale;
        var p = t.Probe("Flash");
        t.World.Destroy(p.SceneObject, 0.5f);

        Assert.True(t.Host.RunUntil(() => !Behaviour.Exists(p), 5f));

        // The delay ends on a frame boundary, so up to one frame of overshoot is allowed. At scale
        // 0.5 the 0.5 s of game time take 1 s of unscaled time.
        Assert.InRange(t.World.Time.Time, 0.5f - 1e-4f, 0.5f + t.World.Time.DeltaTime);
        Assert.InRange(t.World.Time.UnscaledTime, 0.5f / timeScale - 1e-4f, 0.5f / timeScale + 1f / 60f);
        Assert.Equal(1, t.Calls.Count("Flash.OnDestroy"));
    }

    [Fact]
    public void Destroying_a_behaviour_removes_only_it_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("Tank");
        var first = t.AddProbe(obj, "First");
        var second = t.AddProbe(obj, "Second");
        t.Step();

        t.World.Destroy(first);
        // Still present, because no frame has ended since the request.
        Assert.True(Behaviour.Exists(first));
        t.Step();

        Assert.False(Behaviour.Exists(first));
        Assert.True(Behaviour.Exists(obj));
        Assert.Same(second, obj.GetComponent<Probe>());
        Assert.Equal(1, t.Calls.Count("First.OnDestroy"));
        t.Calls.Take();
        t.Step();
        Assert.Equal(["Second.Update", "Second.LateUpdate"], t.Calls.Take());
    }

    [Fact]
    public void DestroyImmediate_removes_at_once()
    {
        using var t = new TestWorld();
        var p = t.Probe("Copy");
        t.Calls.Take();

        t.World.DestroyImmediate(p.SceneObject);

        Assert.Equal(["Copy.OnDisable", "Copy.OnDestroy"], t.Calls.Take());
        Assert.False(Behaviour.Exists(p));
        Assert.Empty(t.World.Roots);
    }

    [Fact]
    public void An_object_never_awake_is_destroyed_without_on_destroy()
    {
        using var t = new TestWorld();
        var p = t.Probe("Asleep", active: false);
        t.World.Destroy(p.SceneObject);
        t.Step();
        // The log was not emptied beforehand, so this also shows that Awake and OnEnable never
        // ran.
        Assert.Empty(t.Calls.All);
        Assert.False(Behaviour.Exists(p));
    }
}
