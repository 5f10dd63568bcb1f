/*
 * Checks that battle effects appear at the right place and time, and that the stored effects
 * setting turns dust and camera shake off. The flash and dust tests build a small world of floor
 * and tank, while the camera test runs the full battle scene twice and compares the two. The
 * setting is written to the store before the scene loads in both tests that use it.
 */
using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

/// <summary>Shots, driving and hits show in the battle: the gun's flash, the dust behind a moving tank, the shaking camera.</summary>
public class BattleEffectsTests
{
    /// <summary>
    /// Finds live copies made from a named template, which carry the "(Clone)" suffix; the template
    /// itself does not match.
    /// </summary>
    static List<SceneObject> Clones(World world, string name) =>
        world.AllObjects.Where(o => !o.IsDestroyed && o.Name == name + "(Clone)").ToList();

    [Fact]
    public void The_flash_of_a_shot_stands_at_the_muzzle_of_the_gun_that_fired_pointing_along_it()
    {
        using var arena = new BattleWorld(world =>
        {
            Floor(world);
            PlayerTank(world, Vector3.Zero, heading: 90f);
        });
        arena.Step(3);
        var gun = Part(arena.World.FindWithTag(GameTags.Player)!, TankParts.Gun);
        // The muzzle is the far end of the gun's mesh along its own z axis, carried into the
        // world. With the tank heading 90 degrees that axis points along +X, which the last check
        // relies on.
        var muzzle = gun.TransformPoint(new Vector3(0f, 0f, gun.SceneObject.GetComponent<MeshFilter>()!.Mesh!.Bounds.Max.Z));

        Only<TankController>(arena.World).Fire();
        arena.Step(2);

        var flash = Assert.Single(Clones(arena.World, "MuzzleFlash"));
        Assert.True(Vector3.Distance(muzzle, flash.Transform.Position) < 0.05f, $"flash at {flash.Transform.Position}, muzzle at {muzzle}");
        Assert.True(Vector3.Dot(flash.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dust_rises_behind_the_tracks_while_the_tank_drives_and_only_with_effects_on(bool effects)
    {
        using var arena = new BattleWorld(world =>
        {
            Floor(world);
            var tank = PlayerTank(world, Vector3.Zero);
            tank.moveSpeed = 5f;
            tank.SceneObject.Add(BattleEffects.Trail(world));
        }, beforeLoad: world => world.Store.SetInt(EffectsSwitch.Key, effects ? 1 : 0));
        arena.Step(3);
        // Adds up live particles over the dust systems, so a system that exists but has emitted
        // nothing counts as zero.
        int Dust() => arena.World.FindAll<ParticleSystem>().Where(p => p.Name == "TrackDust(Clone)").Sum(p => p.Particles.Count);

        // A second at rest comes first, to show that driving raises the dust and not the mere
        // presence of the trail.
        arena.RunSeconds(1f);
        Assert.Equal(0, Dust());

        arena.Input.HoldKey(Key.W);
        arena.RunSeconds(1f);
        // With effects off the demand is stricter than zero particles: no dust object may have
        // been created at all.
        if (effects) Assert.True(Dust() > 0);
        else Assert.Empty(Clones(arena.World, "TrackDust"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_camera_shakes_a_moment_when_the_player_is_hit_and_only_with_effects_on_then_follows_as_before(bool effects)
    {
        // Two battles alike frame for frame, but in one the player is hit.
        GameSession Battle()
        {
            var session = new GameSession();
            session.Store.SetInt(ProfileKeys.EffectsEnabled, effects ? 1 : 0);
            session.Load(SceneNames.Battle);
            session.StepFrames(5);
            return session;
        }
        using var hit = Battle();
        using var calm = Battle();
        // Both cameras follow their tanks alike, so the distance between them leaves only what the
        // hit caused. This holds only while both sessions are stepped by equal amounts.
        float Apart() => Vector3.Distance(hit.World.MainCamera!.Transform.Position, calm.World.MainCamera!.Transform.Position);
        Assert.True(Apart() < 1e-4f);

        hit.World.FindWithTag(GameTags.Player)!.GetComponent<HPtankCont>()!.TakeDamage(100f);
        hit.StepFrames(3);
        calm.StepFrames(3);

        // The lower bound proves that the shake can be measured, the upper one that it stays
        // small.
        if (effects) Assert.InRange(Apart(), 0.02f, 0.3f);
        else Assert.True(Apart() < 1e-4f, $"the camera moved {Apart()}");
        hit.Step(1f);
        calm.Step(1f);
        Assert.True(Apart() < 1e-3f, $"the camera is {Apart()} off after the shake");
    }
}
