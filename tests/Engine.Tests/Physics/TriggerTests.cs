/*
 * Checks which trigger events are raised and when, using `CallLog` components that record the
 * calls their object receives. A test places a trigger and a body in a `PhysicsScene`, steps it
 * and compares the recorded list exactly, so repeated or missing events fail too. Some logs sit on
 * the trigger, others on the body, since both sides are told.
 */
using System.Numerics;
using TankArena.Engine.Physics;

namespace TankArena.Engine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_passing_through_a_trigger_enters_and_leaves_once_and_is_not_pushed(bool kinematic)
    {
        using var scene = new PhysicsScene();
        var pack = scene.Box("Pack", new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f), trigger: true).AddComponent<CallLog>();
        var shell = scene.Ball("Shell", new Vector3(-2f, 0f, 0f), radius: 0.1f, gravity: false);
        shell.IsKinematic = kinematic;
        var log = shell.SceneObject.AddComponent<CallLog>();
        const float speed = 5f;
        if (!kinematic) shell.Velocity = new Vector3(speed, 0f, 0f);

        for (int i = 0; i < 60; i++)
        {
            // A kinematic body ignores velocity, so it is carried by the same 0.1 a step; each
            // move starts from the position the last tick reached.
            if (kinematic) shell.MovePosition(shell.Position + new Vector3(speed * PhysicsScene.Step, 0f, 0f));
            scene.Tick();
        }

        Assert.Equal(["trigger enter Shell", "trigger exit Shell"], pack.calls);
        Assert.Equal(["trigger enter Pack", "trigger exit Pack"], log.calls);
        // Sixty steps of 0.1 lead from -2 to 4, right through the pack; any push or braking would
        // show here.
        Assert.Equal(-2f + 60 * speed * PhysicsScene.Step, shell.Position.X, 3);
        Assert.Equal(0f, shell.Position.Y, 4);
    }

    [Fact]
    public void A_static_trigger_on_a_static_floor_hears_only_of_bodies()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // The box spans y from -0.1 to 0.9 and so cuts into the floor, yet two static shapes must
        // raise no event.
        var pack = scene.Box("Pack", new Vector3(0f, 0.4f, 0f), Vector3.One, trigger: true).AddComponent<CallLog>();
        scene.Tick(5);
        Assert.Empty(pack.calls);

        scene.Ball("Tank", new Vector3(0f, 0.5f, 0f), gravity: false);
        scene.Tick(2);
        Assert.Equal(["trigger enter Tank"], pack.calls);
    }

    [Fact]
    public void A_trigger_that_goes_away_reports_the_exit_to_whoever_was_inside()
    {
        using var scene = new PhysicsScene();
        var pack = scene.Box("Pack", Vector3.Zero, Vector3.One, trigger: true);
        var log = scene.Ball("Tank", Vector3.Zero, gravity: false).SceneObject.AddComponent<CallLog>();
        scene.Tick(3);

        // The log is on the tank, which stays, so the exit must reach it although it never moved
        // out.
        scene.World.Destroy(pack);
        scene.Tick(3);

        Assert.Equal(["trigger enter Pack", "trigger exit Pack"], log.calls);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_neither_collide_nor_trigger()
    {
        using var scene = new PhysicsScene();
        scene.Physics.IgnoreLayerCollision(8, 12);
        scene.Ground(layer: 8);
        scene.Box("Pack", new Vector3(0f, 2f, 0f), Vector3.One, layer: 8, trigger: true);
        var ball = scene.Ball("Shell", new Vector3(0f, 3f, 0f));
        // The layer is set after the ball was made but before the first step, which must already
        // use it.
        ball.SceneObject.Layer = 12;
        var log = ball.SceneObject.AddComponent<CallLog>();

        scene.Tick(60);

        Assert.Empty(log.calls);
        // Falling from 3, the ball passes the pack at 2 and the floor at 0 only if neither stops
        // it.
        Assert.True(ball.Position.Y < -1f, $"the ball stopped at {ball.Position.Y}");
    }
}
