/*
 * Covers two ways to make a copy, running an ObjectTemplate's build action and cloning a live
 * object, along with the copier that moves state between behaviours. A clone carries public
 * settings over, gets lists of its own, and turns references into the cloned tree into references
 * to their counterparts; references to things outside stay as they are. Private state is left
 * behind by a clone but comes along in CopyAll. Copies wake parent first, once their settings are
 * in place.
 */
using TankArena.Engine.Maths;

namespace TankArena.Engine.Tests.Scenes;

/// <summary>A behaviour with settings of every kind a clone has to carry over or remap.</summary>
sealed class Rig : Behaviour
{
    public float speed = 1f;
    /// <summary>
    /// Has to be copied as a list of its own: a shared one would let source and copy change each
    /// other.
    /// </summary>
    public List<string> names = [];
    public Transform? barrel;
    public SceneObject? target;
    public Rig? partner;
    public Transform[] parts = [];
    /// <summary>
    /// Tells the two kinds of copying apart: cloning leaves it at 0, CopyAll takes it along.
    /// </summary>
    int shots;

    public int Shots => shots;
    public void Fire() => shots++;
}

public class InstantiateTests
{
    [Fact]
    public void A_template_builds_a_fresh_awake_hierarchy_where_asked()
    {
        using var t = new TestWorld();
        // Runs once per Instantiate, so each call builds new objects; adding the probes through t
        // makes them report to its log.
        var template = new ObjectTemplate("Tank", root =>
        {
            t.AddProbe(root, "Tank");
            var turret = root.World.CreateObject("Turret", root.Transform);
            turret.Transform.LocalPosition = new Vector3(0, 1, 0);
            t.AddProbe(turret, "Turret");
        });
        var parent = t.World.CreateObject("Spawn");
        // A parent away from the origin shows that the position asked for is in world space and
        // not relative to the parent.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var rotation = Angles.FromEuler(0, 90, 0);

        var first = t.World.Instantiate(template, new Vector3(1, 2, 3), rotation, parent.Transform);
        Assert.Equal(["Tank.Awake", "Tank.OnEnable", "Turret.Awake", "Turret.OnEnable"], t.Calls.Take());
        var second = t.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Equal("Tank(Clone)", first.Name);
        Assert.Same(parent.Transform, first.Transform.Parent);
        AssertClose(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.True(Angles.Between(rotation, first.Transform.Rotation) < 0.01f);
        // The turret sits 1 above the tank, and a turn about the y axis leaves that offset alone:
        // 2 + 1 = 3.
        AssertClose(new Vector3(1, 3, 3), first.Transform.Find("Turret")!.Position);
        Assert.NotSame(first.Transform.GetChild(0), second.Transform.GetChild(0));
    }

    [Fact]
    public void An_awake_that_instantiates_during_a_scene_build_wakes_its_copy_before_the_rest_of_the_scene()
    {
        using var t = new TestWorld();
        var shell = t.ProbeTemplate("Shell");

        t.World.Build(() =>
        {
            t.Probe("Gun", setup: p => p.onAwake = gun => gun.Instantiate(shell));
            t.Probe("Wall");
        });

        // Shell wakes in full inside Gun's Awake, so it stands between Gun.Awake and Gun.OnEnable
        // instead of queuing behind Wall.
        Assert.Equal(["Gun.Awake", "Shell.Awake", "Shell.OnEnable", "Gun.OnEnable", "Wall.Awake", "Wall.OnEnable"],
            t.Calls.Take());
    }

    [Fact]
    public void Cloning_a_live_object_copies_settings_and_points_internal_references_into_the_copy()
    {
        using var t = new TestWorld();
        var outside = t.World.CreateObject("Target");
        Rig rig = null!, barrelRig = null!;
        t.World.Build(() =>
        {
            var tank = t.World.CreateObject("Tank");
            var barrel = t.World.CreateObject("Barrel", tank.Transform);
            rig = tank.AddComponent<Rig>();
            barrelRig = barrel.AddComponent<Rig>();
            rig.speed = 7f;
            rig.names = ["hull"];
            rig.barrel = barrel.Transform;
            rig.target = outside;
            rig.partner = barrelRig;
            rig.parts = [barrel.Transform, outside.Transform];
            // Switched off inside the build, so neither this probe nor its clone gets OnEnable.
            t.AddProbe(tank, "Muted").Enabled = false;
        });
        // Gives the source a count of 1, so that finding 0 in the clone proves something.
        rig.Fire();
        t.Calls.Take();

        var copy = t.World.Instantiate(rig.SceneObject);

        var copyRig = copy.GetComponent<Rig>()!;
        var copyBarrel = copy.Transform.Find("Barrel")!;
        Assert.Equal("Tank(Clone)", copy.Name);
        Assert.Equal(7f, copyRig.speed);
        Assert.Equal(["hull"], copyRig.names);
        Assert.NotSame(rig.names, copyRig.names);
        Assert.Same(copyBarrel, copyRig.barrel);
        Assert.Same(copyBarrel.SceneObject.GetComponent<Rig>(), copyRig.partner);
        Assert.Same(outside, copyRig.target);
        // One element is remapped and the other kept: array elements follow the same rule as
        // single fields.
        Assert.Equal([copyBarrel, outside.Transform], copyRig.parts);
        Assert.Equal(0, copyRig.Shots); // run-time state is not a setting
        Assert.Same(rig.barrel, rig.SceneObject.Transform.Find("Barrel"));
        Assert.Same(rig.parts[0], rig.barrel);

        var muted = copy.GetComponent<Probe>()!;
        Assert.False(muted.Enabled);
        Assert.Equal(["Muted.Awake"], t.Calls.Take());
    }

    [Fact]
    public void Cloning_an_inactive_object_gives_an_inactive_copy_that_has_not_woken()
    {
        using var t = new TestWorld();
        var template = t.Probe("Bullet", active: false);

        var copy = t.World.Instantiate(template.SceneObject, new Vector3(0, 0, 5), Quaternion.Identity);

        Assert.False(copy.ActiveSelf);
        // Covers both the source and the copy, as the log has not been emptied since the world was
        // made.
        Assert.Empty(t.Calls.All);
        copy.SetActive(true);
        Assert.Equal(["Bullet.Awake", "Bullet.OnEnable"], t.Calls.Take());
    }

    [Fact]
    public void CopyAll_carries_private_state_and_refuses_another_class()
    {
        using var t = new TestWorld();
        var source = t.World.CreateObject("Source").AddComponent<Rig>();
        source.names = ["a", "b"];
        source.Fire();
        source.Fire();
        var target = t.World.CreateObject("Target").AddComponent<Rig>();

        BehaviourCopier.CopyAll(source, target);

        Assert.Equal(2, target.Shots);
        Assert.Equal(["a", "b"], target.names);
        Assert.NotSame(source.names, target.names);
        Assert.Throws<ArgumentException>(() => BehaviourCopier.CopyAll(source, t.World.CreateObject("X").AddComponent<Probe>()));
    }

    /// <summary>
    /// Allows for rounding in the transform arithmetic; the distance covers all three axes at once.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
