/*
 * Plays a small two-state controller on a headless host and checks triggers, tweens, playback
 * speed and an unknown state. Setup fixes the frame at 0.1 seconds, so the number of steps decides
 * how far a state has run, and the expected positions and alphas follow from that. Each test takes
 * over the host from Setup and disposes it.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Rendering;

public class AnimatorTests
{
    // Idle holds still; "PlayAnimation" from any state runs a one-second recoil that fades the
    // sprite and then returns to Idle.
    static AnimatorController Gun() => new AnimatorController("gun")
        .AddState("Idle", 0f, loop: true)
        .AddState("Recoil", 1f, loop: false,
            Tween.Position(Vector3.Zero, new Vector3(0f, 0f, -2f)),
            Tween.Alpha(1f, 0f))
        .AddTransition(null, "Recoil", "PlayAnimation")
        .AddTransition("Recoil", "Idle");

    static (HeadlessHost Host, Animator Animator, SpriteRenderer Sprite) Setup()
    {
        var host = new HeadlessHost(new SceneCatalog()) { FrameSeconds = 0.1f };
        var obj = host.World.CreateObject("gun");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Gun();
        // The first step brings the animator into Idle, which the tests rely on as their starting
        // state.
        host.Step();
        return (host, animator, sprite);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_whose_tweens_run_then_the_state_ends_into_the_next()
    {
        var (host, animator, sprite) = Setup();
        using var _ = host;
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("PlayAnimation");
        // This step takes the transition and adds no time to Recoil, so the steps after it count
        // from zero.
        host.Step();
        Assert.Equal("Recoil", animator.CurrentStateName);

        // Half of the one-second recoil: z is halfway from 0 to -2 and alpha halfway from 1 to 0.
        host.Step(5);
        MeshCombineTests.AssertNear(new Vector3(0f, 0f, -1f), animator.Transform.LocalPosition);
        Assert.Equal(0.5f, sprite.Color.A, 3);

        // Eleven steps make 1.1 seconds, past the end of Recoil, whose transition without a
        // trigger leads back to Idle.
        host.Step(6);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The trigger was used up by the transition.
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_reset_trigger_fires_nothing_and_speed_scales_playback()
    {
        var (host, animator, _) = Setup();
        using var owned = host;

        animator.SetTrigger("PlayAnimation");
        // Both calls come before a step, so the animator has not yet acted on the trigger when it
        // is withdrawn.
        animator.ResetTrigger("PlayAnimation");
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.Speed = 2f;
        animator.Play("Recoil");
        host.Step(2);
        // Two steps of 0.1 seconds at double speed give 0.4, and z is 0.4 of the way to -2.
        Assert.Equal(0.4f, animator.StateTime, 3);
        MeshCombineTests.AssertNear(new Vector3(0f, 0f, -0.8f), animator.Transform.LocalPosition);
    }

    [Fact]
    public void Playing_a_state_the_controller_lacks_warns_and_keeps_the_current_one()
    {
        var (host, animator, _) = Setup();
        using var owned = host;

        animator.Play("Spin");

        // The bad name neither throws nor stops playback; the log is where it shows.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(host.Log.Contains(LogLevel.Warning, "no state 'Spin'"));
    }
}
