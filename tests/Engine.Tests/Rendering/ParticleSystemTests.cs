/*
 * Steps particle effects in a headless host and checks their timing, motion, growth and use of
 * random numbers. Burst adds a system with a short cycle, and a test may change more settings
 * before the first step. Three tests use frames of 0.125 s, which floats hold exactly, so the step
 * counts land precisely on the delay and cycle limits.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    static ParticleSystem Burst(HeadlessHost host, float startDelay, bool loop = false)
    {
        var effect = host.World.CreateObject("sparks").AddComponent<ParticleSystem>();
        effect.BurstCount = 12;
        effect.StartDelay = startDelay;
        effect.Duration = 0.5f;
        effect.StartLifetime = 0.3f;
        effect.Loop = loop;
        return effect;
    }

    [Fact]
    public void The_burst_waits_for_the_start_delay_and_playing_ends_when_the_last_particle_dies()
    {
        using var host = new HeadlessHost(new SceneCatalog()) { FrameSeconds = 0.125f };
        var effect = Burst(host, startDelay: 1f);

        // Seven frames make 0.875 s, just short of the delay; the eighth reaches 1 s and fires the
        // burst.
        host.Step(7);
        Assert.True(effect.IsPlaying);
        Assert.Empty(effect.Particles);

        host.Step();
        Assert.Equal(12, effect.Particles.Count);

        // Particles live 0.3 s; the cycle lasts 0.5 s after the delay.
        host.Step(3);
        Assert.Empty(effect.Particles);
        Assert.True(effect.IsPlaying);
        // The fourth frame after the burst brings the cycle to 0.5 s. Playing therefore ends with
        // the cycle, although the particles were gone a frame earlier.
        host.Step();
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_looping_system_bursts_every_cycle_until_stopped()
    {
        using var host = new HeadlessHost(new SceneCatalog()) { FrameSeconds = 0.125f };
        var effect = Burst(host, startDelay: 0f, loop: true);

        // The first burst has died by 0.625 s; these are the second cycle's.
        host.Step(5);
        Assert.Equal(12, effect.Particles.Count);
        // The second cycle starts at 0.5 s, so at 0.625 s its particles are at most 0.125 s old.
        Assert.All(effect.Particles, p => Assert.True(p.Age < 0.2f));
        Assert.True(effect.IsPlaying);

        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.Empty(effect.Particles);
    }

    [Fact]
    public void A_jet_flies_along_its_objects_turned_forward_and_its_particles_grow_as_they_age()
    {
        using var host = new HeadlessHost(new SceneCatalog()) { FrameSeconds = 0.125f };
        var effect = Burst(host, startDelay: 0f);
        effect.StartSpeed = 0f;
        effect.StartSize = 0.2f;
        effect.StartLifetime = 1f;
        effect.EndSizeScale = 3f;
        effect.StartVelocity = new System.Numerics.Vector3(0f, 0f, 4f);
        // A quarter turn about Y carries forward from +Z to +X, so the velocity (0, 0, 4) should
        // come out as (4, 0, 0).
        effect.Transform.Rotation = TankArena.Engine.Maths.Angles.FromEuler(0f, 90f, 0f);

        host.Step(5);

        Assert.All(effect.Particles, p =>
        {
            Assert.Equal(4f, p.Velocity.X, 3);
            Assert.Equal(0f, p.Velocity.Z, 3);
            // With a lifetime of 1 s, age equals the fraction lived: at 0.5 s the size is 0.2 * 2
            // = 0.4.
            Assert.Equal(0.2f * (1f + 2f * p.Age), p.Size, 3);
        });
        // Assert.All passes on an empty collection, so this proves that particles were really
        // checked.
        Assert.NotEmpty(effect.Particles);
    }

    [Fact]
    public void Effects_leave_the_games_random_draws_alone()
    {
        using var plain = new HeadlessHost(new SceneCatalog(), seed: 7);
        using var withEffect = new HeadlessHost(new SceneCatalog(), seed: 7);
        Burst(withEffect, startDelay: 0f);

        plain.Step(5);
        withEffect.Step(5);

        // Equal seeds give equal sequences, so one draw taken by the effect from the world's
        // generator would shift this value.
        Assert.Equal(plain.World.Random.Value, withEffect.World.Random.Value);
    }
}
