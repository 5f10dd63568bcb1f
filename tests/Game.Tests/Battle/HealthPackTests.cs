/*
 * Plays health packs against tanks in small arenas, and also checks where the spawner puts packs
 * and which faces the cross meshes keep. The pick-up tests share a pattern: build a BattleWorld,
 * step it so its tanks are running, wound them, drop a pack, advance simulated time, then read
 * whether the pack still exists and what the tank's health became. The waits are chosen around a
 * three-second pick-up, a three-second cooldown and a once-a-second check, so changing any of
 * those times in the game means working the waits out again.
 */
using System.Numerics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.Scenes;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

public class HealthPackTests
{
    /// <summary>
    /// Half a unit up is also the height at which a dropped pack comes to rest, which the falling
    /// test relies on.
    /// </summary>
    static readonly Vector3 PackSpot = new(0f, 0.5f, 0f);

    static SceneObject Pack(World world, string path, Vector3 position) =>
        world.Instantiate(world.Resources.Load<ObjectTemplate>(path)!, position, Quaternion.Identity);

    /// <summary>
    /// Tanks are created in the order of the positions, and tests that index the result of FindAll
    /// count on getting them back in that order.
    /// </summary>
    static BattleWorld Tanks(params Vector3[] positions) => new(world =>
    {
        Floor(world);
        foreach (var p in positions) TankWithHealth(world, p);
    });

    /// <summary>
    /// A tank starts with 2000 health, so the default loss leaves 1000 and enough room below the
    /// maximum for healing to show in full.
    /// </summary>
    static void Wounded(HPtankCont tank, float lost = 1000f) => tank.TakeDamage(lost);

    [Fact]
    public void An_instant_pack_works_at_once_even_on_a_tank_that_is_on_pick_up_cooldown()
    {
        using var arena = Tanks(Vector3.Zero);
        arena.Step();
        var tank = Only<HPtankCont>(arena.World);
        Wounded(tank);
        // Ten seconds far outlasts the three steps below, so the pack can only vanish in time if
        // it ignores the cooldown.
        tank.StartPickupCooldown(10f);
        var first = Pack(arena.World, HealthPacks.InstantPath, PackSpot).GetComponent<HealthPack2>()!;
        first.SetHealthValue(300f);
        first.SetMaxHealthIncrease(100f);
        first.SetDamageReduction(0.1f);
        arena.Step(3);

        Assert.False(Behaviour.Exists(first));
        // From 1000 health, 2000 maximum and 300 damage: 1000 + 300 = 1300, 2000 + 100 = 2100 and
        // 300 * (1 - 0.1) = 270.
        Assert.Equal(1300f, tank.CurrentHealth);
        Assert.Equal(2100f, tank.maxHealth);
        Assert.Equal(270f, tank.baseDamage, 3);

        var second = Pack(arena.World, HealthPacks.InstantPath, PackSpot).GetComponent<HealthPack2>()!;
        second.SetDamageReduction(0.1f);
        arena.Step(3);
        // The reduction applies to the damage already reduced: 270 * 0.9 = 243, where a cut from
        // the starting 300 would give 240.
        Assert.Equal(243f, tank.baseDamage, 3);
    }

    [Fact]
    public void A_timed_pack_heals_after_three_seconds_on_it_and_the_tank_then_waits_three_seconds_for_the_next()
    {
        Scrollbar? bar = null;
        using var arena = new BattleWorld(world =>
        {
            Floor(world);
            var tank = TankWithHealth(world, Vector3.Zero);
            // The bar is also kept in the outer variable, because the test reads it after this
            // callback has built the world.
            tank.pickupProgressBar = bar = world.CreateUIObject("PickupBar").AddComponent<Scrollbar>();
        });
        arena.Step();
        var tank = Only<HPtankCont>(arena.World);
        Wounded(tank);
        var first = Pack(arena.World, HealthPacks.TimedPath, PackSpot);

        arena.RunSeconds(1.5f);
        Assert.True(bar!.SceneObject.ActiveSelf, "the bar shows while the pick-up runs");
        // Half of the three seconds has passed, so the bar stands near 0.5; the range leaves room
        // for the steps before the pick-up starts.
        Assert.InRange(bar.Size, 0.4f, 0.6f);
        Assert.Equal(1000f, tank.CurrentHealth);

        // This brings the total to 3.1 seconds, just past the end of the pick-up.
        arena.RunSeconds(1.6f);
        Assert.False(Behaviour.Exists(first));
        Assert.False(bar.SceneObject.ActiveSelf);
        // The pack adds 150 to both health and maximum, 1000 to 1150 and 2000 to 2150, and takes
        // 0.05 percent off the damage, 300 to 299.85.
        Assert.Equal(1150f, tank.CurrentHealth);
        Assert.Equal(2150f, tank.maxHealth);
        Assert.Equal(300f * (1f - 0.0005f), tank.baseDamage, 3);

        // The next pack waits out the cooldown, then its once-a-second check starts the pick-up.
        var second = Pack(arena.World, HealthPacks.TimedPath, PackSpot).GetComponent<HealthPack>()!;
        // Still inside the three-second cooldown, so the pick-up must not have begun.
        arena.RunSeconds(2.5f);
        Assert.False(second.Pickup.IsBeingPickedUp);
        // Eight seconds in all cover the worst case: three of cooldown, up to one until the next
        // check and three of pick-up.
        arena.RunSeconds(5.5f);
        Assert.False(Behaviour.Exists(second));
        Assert.Equal(1300f, tank.CurrentHealth);
    }

    [Fact]
    public void Three_tanks_at_a_pack_keep_it_from_starting_until_one_drives_off()
    {
        using var arena = Tanks(new Vector3(-2.6f, 0f, 0f), new Vector3(2.6f, 0f, 0f), new Vector3(0f, 0f, 4.5f));
        arena.Step();
        var tanks = arena.World.FindAll<HPtankCont>();
        foreach (var t in tanks) Wounded(t);
        var pack = Pack(arena.World, HealthPacks.TimedPath, new Vector3(0f, 0.5f, 2.2f)).GetComponent<HealthPack>()!;
        pack.detectionRadius = 2.5f;
        arena.RunSeconds(0.5f);
        // Proves that all three tanks are within reach; otherwise the pack might stay idle below
        // merely because too few tanks touch it.
        Assert.Equal(3, pack.Pickup.TanksInTrigger.Count);

        // Longer than a whole pick-up, so one that had wrongly started would have healed somebody
        // by now.
        arena.RunSeconds(4f);
        Assert.False(pack.Pickup.IsBeingPickedUp);
        Assert.All(tanks, t => Assert.Equal(1000f, t.CurrentHealth));

        tanks[2].Transform.Position = new Vector3(0f, 0f, 30f);
        arena.RunSeconds(5f);
        Assert.False(Behaviour.Exists(pack));
        // Two tanks remain on the pack, but exactly one of them gets the 150 health.
        Assert.Single(tanks, t => t.CurrentHealth == 1150f);
    }

    [Fact]
    public void A_tank_that_drove_off_leaves_the_pack_to_the_tank_still_on_it()
    {
        using var arena = Tanks(new Vector3(-1.5f, 0f, 0f), new Vector3(20f, 0f, 0f));
        arena.Step();
        var tanks = arena.World.FindAll<HPtankCont>();
        foreach (var t in tanks) Wounded(t);
        var pack = Pack(arena.World, HealthPacks.TimedPath, PackSpot).GetComponent<HealthPack>()!;
        pack.detectionRadius = 2.5f;
        arena.RunSeconds(1f);
        Assert.True(pack.Pickup.IsBeingPickedUp);

        // The second tank arrives, the first leaves: the running pick-up was the first tank's.
        tanks[1].Transform.Position = new Vector3(1.5f, 0f, 0f);
        // Lets the pack notice the second tank before the first one leaves, so that it is never
        // without a tank.
        arena.Step(2);
        tanks[0].Transform.Position = new Vector3(-20f, 0f, 0f);
        // Together with the first second this passes the three-second mark, where the first tank's
        // pick-up runs out without healing anyone.
        arena.RunSeconds(2.2f);
        Assert.True(Behaviour.Exists(pack), "nobody was healed at the end of the first pick-up");
        Assert.All(tanks, t => Assert.Equal(1000f, t.CurrentHealth));

        // Enough for the next check and a full new pick-up, since the second tank does not inherit
        // the time already run.
        arena.RunSeconds(4.5f);
        Assert.False(Behaviour.Exists(pack));
        Assert.Equal(1150f, tanks[1].CurrentHealth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_spawner_places_every_pack_in_its_area_and_off_restricted_ground_when_it_can(bool restrictedEverywhere)
    {
        using var arena = new BattleWorld(world =>
        {
            // Both blocks are two units high and centred at -1, so their tops lie level with y 0.
            // The western one spans x from -60 to 0.
            Floor(world);
            // A low block over the west half, or over everything.
            if (restrictedEverywhere) Wall(world, new Vector3(0f, -1f, 0f), new Vector3(120f, 2f, 120f));
            else Wall(world, new Vector3(-30f, -1f, 0f), new Vector3(60f, 2f, 120f));
            var spawner = world.CreateObject("Spawner").AddComponent<HealthPackSpawner>();
            spawner.healthPackTemplate = world.Resources.Load<ObjectTemplate>(HealthPacks.TimedPath);
            spawner.restrictedLayerMask = LayerMask.Of(GameLayers.Immovable);
        });
        arena.Step();

        var packs = arena.World.FindAll<HealthPack>();
        Assert.Equal(15, packs.Count);
        Assert.All(packs, p =>
        {
            Assert.Equal(0f, p.Transform.Position.Y);
            // With only the west blocked, packs must keep at least one unit east of the block's
            // edge at 0. With everything blocked the spawner still places all 15, anywhere within
            // its area.
            Assert.InRange(p.Transform.Position.X, restrictedEverywhere ? -50f : 1f, 50f);
            Assert.InRange(p.Transform.Position.Z, -50f, 50f);
        });
    }

    [Fact]
    public void A_pack_dropped_by_a_dead_tank_falls_onto_the_floor_and_a_tank_there_can_take_it()
    {
        using var arena = Tanks(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 6f));
        arena.Step();
        // Picked by position, so the choice does not hang on the order of the search.
        var dying = arena.World.FindAll<HPtankCont>().First(t => t.Transform.Position.Z < 1f);
        dying.healthPackTemplate = arena.World.Resources.Load<ObjectTemplate>(HealthPacks.DroppedPath);
        dying.Die();
        arena.Step();
        var pack = Only<HealthPack3>(arena.World);

        arena.RunSeconds(1.5f);
        Assert.Equal(PackSpot, pack.Transform.Position, new Near(0.05f));

        // The other tank drives over to it: the pack's foot meets only the floor, so nothing pushes it away.
        var taker = Only<HPtankCont>(arena.World);
        // The dead tank is already gone, otherwise the search for a single tank would have failed.
        Wounded(taker);
        taker.Transform.Position = new Vector3(0f, 0f, 0f);
        arena.RunSeconds(4.5f);
        Assert.False(Behaviour.Exists(pack));
        Assert.True(taker.CurrentHealth > 1000f);
    }

    [Theory]
    [InlineData(HealthPacks.TimedPath)]
    [InlineData(HealthPacks.DroppedPath)]
    [InlineData(HealthPacks.InstantPath)]
    public void A_packs_cross_keeps_only_the_faces_that_stand_out_of_its_crate(string path)
    {
        using var arena = new BattleWorld(Floor);
        var pack = Pack(arena.World, path, PackSpot);
        var crate = pack.GetComponentsInChildren<MeshFilter>().Single(f => f.SceneObject.Name.EndsWith("_crate", StringComparison.Ordinal)).Mesh!;
        // The crate is centred on its own origin along Z as far as this check goes: its largest Z
        // serves as the limit for front and back alike.
        float half = crate.Vertices.Max(v => v.Z);
        var crosses = pack.GetComponentsInChildren<MeshFilter>().Where(f => f.SceneObject.Name.Contains("_cross_", StringComparison.Ordinal)).ToList();

        Assert.Equal(2, crosses.Count);
        foreach (var cross in crosses)
        {
            var mesh = cross.Mesh!;
            Assert.Equal(4, mesh.TriangleCount);
            // Goes through the indices, not the vertex list, so only vertices that a triangle
            // really uses have to lie outside the crate.
            Assert.All(mesh.Indices, i => Assert.True(MathF.Abs(mesh.Vertices[i].Z) > half));
        }
    }
}
