/*
 * Drives objects through activation, parenting and enabling, and compares the exact order of the
 * lifecycle calls their probes log. Each test builds its own TestWorld, makes probes, steps frames
 * and empties the log with Take, so that a later assertion covers only the calls made since. Awake
 * and Start come once in a probe's life, while OnEnable and OnDisable follow each change of
 * effective activity.
 */
namespace TankArena.Engine.Tests.Scenes;

public class ActivationTests
{
    [Fact]
    public void An_inactive_object_gets_no_awake_and_no_ticks_until_first_activated()
    {
        using var t = new TestWorld();
        var p = t.Probe("A", active: false);
        t.Step(3);
        // Silence is checked with TakeWithPhysics because Take would hide a stray FixedUpdate.
        Assert.Empty(t.Calls.TakeWithPhysics());

        p.SceneObject.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], t.Calls.Take());
        t.Step();
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], t.Calls.Take());

        p.SceneObject.SetActive(false);
        Assert.Equal(["A.OnDisable"], t.Calls.Take());
        t.Step(3);
        Assert.Empty(t.Calls.TakeWithPhysics());

        p.SceneObject.SetActive(true);
        t.Step();
        // No second Awake or Start: both belong to the first activation only.
        Assert.Equal(["A.OnEnable", "A.Update", "A.LateUpdate"], t.Calls.Take());
    }

    [Fact]
    public void Children_follow_their_parent_unless_inactive_themselves()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("Parent");
        parent.SetActive(false);
        t.Probe("Child", parent.Transform);
        t.Probe("Hidden", parent.Transform, active: false);
        Assert.Empty(t.Calls.Take());

        parent.SetActive(true);
        // Hidden stays silent because its own flag is off, whatever the parent does.
        Assert.Equal(["Child.Awake", "Child.OnEnable"], t.Calls.Take());

        parent.SetActive(false);
        Assert.Equal(["Child.OnDisable"], t.Calls.Take());
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_out_enables()
    {
        using var t = new TestWorld();
        var hidden = t.World.CreateObject("Hidden");
        hidden.SetActive(false);
        var a = t.Probe("A");
        var b = t.Probe("B", hidden.Transform);
        // Drops A's Awake and OnEnable; B, made under an inactive parent, has logged nothing yet.
        t.Calls.Take();

        a.Transform.SetParent(hidden.Transform);
        Assert.Equal(["A.OnDisable"], t.Calls.Take());
        t.Step();
        Assert.Empty(t.Calls.TakeWithPhysics());

        a.Transform.SetParent(null);
        b.Transform.SetParent(null);
        // A was awake before and is only enabled again; B wakes for the first time.
        Assert.Equal(["A.OnEnable", "B.Awake", "B.OnEnable"], t.Calls.Take());
        t.Step();
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], t.Calls.Take());
    }

    [Fact]
    public void Reactivating_an_awake_object_inside_a_build_enables_it()
    {
        using var t = new TestWorld();
        var p = t.Probe("A");
        p.SceneObject.SetActive(false);
        t.Calls.Take();

        // A build holds Awake back, but this object is already awake, so only the enable has to
        // come through.
        t.World.Build(() => p.SceneObject.SetActive(true));

        Assert.Equal(["A.OnEnable"], t.Calls.Take());
    }

    [Fact]
    public void A_disabled_behaviour_is_awake_but_neither_enabled_nor_started()
    {
        using var t = new TestWorld();
        var p = t.Probe("A", setup: p => p.Enabled = false);
        t.Step(2);
        Assert.Equal(["A.Awake"], t.Calls.TakeWithPhysics());

        p.Enabled = true;
        t.Step();
        Assert.Equal(["A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], t.Calls.Take());

        p.Enabled = false;
        t.Step();
        Assert.Equal(["A.OnDisable"], t.Calls.TakeWithPhysics());
    }

    [Fact]
    public void A_build_holds_back_awake_until_settings_are_in_while_a_live_add_wakes_at_once()
    {
        using var t = new TestWorld();
        t.Probe("Built"); // its log and label are set after AddComponent, inside the build
        Assert.Equal(["Built.Awake", "Built.OnEnable"], t.Calls.Take());

        var live = t.World.CreateObject("Live").AddComponent<Probe>();
        // The label is still empty when Awake runs, so nothing stands before the dot.
        Assert.Equal([".Awake", ".OnEnable"], live.log.All);
    }
}
