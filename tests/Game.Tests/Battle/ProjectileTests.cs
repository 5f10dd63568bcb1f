/*
 * Fires one shell from a player tank at a wall and counts the particle systems it leaves, once for
 * each setting of the effects switch. The switch is stored before the scene loads, then the test
 * steps through the shot, the impact and the fading of the effects, so each check depends on the
 * time already run.
 */
using System.Numerics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

public class ProjectileTests
{
    static int Effects(BattleWorld arena, string name) =>
        arena.World.FindAll<ParticleSystem>().Count(p => p.Name == name + "(Clone)");

    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_shell_bursts_on_a_wall_with_effects_only_when_they_are_switched_on_but_its_gun_always_flashes(int? effects, int shown)
    {
        using var arena = new BattleWorld(world =>
        {
            Floor(world);
            var tank = PlayerTank(world, Vector3.Zero);
            tank.fireParticles = world.Resources.Load<ObjectTemplate>(Content.BattleEffects.BlastDustPath);
            Wall(world, new Vector3(0f, 0f, 12f), new Vector3(6f, 3f, 1f));
        }, beforeLoad: world =>
        {
            // Null leaves the key unset, so the first case covers a store with no saved choice and
            // expects the same as a stored 0.
            if (effects is { } on) world.Store.SetInt(EffectsSwitch.Key, on);
        });
        arena.Step(5);

        Only<TankController>(arena.World).Fire();
        arena.Step(2);
        Assert.Equal(shown, Effects(arena, "BlastDust"));
        Assert.Equal(shown, Effects(arena, "MuzzleSmoke"));
        // A shot must read: the flash at the muzzle shows whatever the switch says.
        Assert.Equal(1, Effects(arena, "MuzzleFlash"));
        arena.RunSeconds(0.6f);

        Assert.Empty(arena.World.FindAllWithTag(GameTags.Bullet));
        Assert.Equal(shown, Effects(arena, "Explosion"));
        // About 2.7 seconds after the shot no particle system may be left, the muzzle flash
        // included.
        arena.RunSeconds(2.1f);
        Assert.Empty(arena.World.FindAll<ParticleSystem>());
    }
}
