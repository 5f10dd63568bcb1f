/*
 * Checks that a repelling block pushes a touching body towards the block's own position, and that
 * a touching collider without a body causes no failure and stays put. BallAgainstBlock builds the
 * same scene with or without the repeller and the body, so that two arenas run for the same time
 * differ only in the force.
 */
using System.Numerics;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using Xunit.Abstractions;

namespace TankArena.Game.Tests.Battle;

public class ObjectRepellerTests(ITestOutputHelper output)
{
    /// <summary>A ball resting on a block off its middle, the block repelling with this force (none: no repeller).</summary>
    static (BattleWorld Arena, Rigidbody Ball) BallAgainstBlock(float? force, bool ballHasBody = true)
    {
        // Stays null when the ball gets no body, so such callers must ignore it.
        Rigidbody ball = null!;
        var arena = new BattleWorld(world =>
        {
            var block = world.CreateObject("Block");
            block.Transform.Position = new Vector3(0f, 1f, 0f);
            block.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            if (force is { } f) block.Add(new ObjectRepeller { repellingForce = f });

            var sphere = world.CreateObject("Ball");
            // The block's top is at y 2 and the ball's lowest point at 1.99, so they touch from
            // the start. The 0.8 off the middle gives the push a sideways part to measure.
            sphere.Transform.Position = new Vector3(0.8f, 2.49f, 0f);
            sphere.AddComponent<SphereCollider>().Radius = 0.5f;
            if (!ballHasBody) return;
            ball = sphere.AddComponent<Rigidbody>();
            ball.Mass = 1f;
        });
        return (arena, ball);
    }

    [Fact]
    public void A_body_in_contact_is_pushed_toward_the_repellers_position()
    {
        var (plain, free) = BallAgainstBlock(force: null);
        var (repelled, pushed) = BallAgainstBlock(force: 200f);
        using (plain)
        using (repelled)
        {
            plain.RunSeconds(0.2f);
            repelled.RunSeconds(0.2f);
            output.WriteLine($"plain {free.Velocity} repelled {pushed.Velocity}");
            // Towards the block's middle is negative X from here, so the repelled ball must be
            // slower along X by more than one unit per second.
            Assert.True(pushed.Velocity.X < free.Velocity.X - 1f);
        }
    }

    [Fact]
    public void A_contact_without_a_body_is_left_alone()
    {
        var (arena, _) = BallAgainstBlock(force: 200f, ballHasBody: false);
        using (arena)
        {
            arena.RunSeconds(0.2f);
            Assert.Empty(arena.Host.Failures);
            Assert.Equal(new Vector3(0.8f, 2.49f, 0f), arena.World.FindByName("Ball")!.Transform.Position);
        }
    }
}
