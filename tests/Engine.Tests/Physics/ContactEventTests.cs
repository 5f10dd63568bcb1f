/*
 * Checks the collision calls that scripts receive: when they begin, repeat and end, what they say
 * about the contact, and which objects get them. A CallLog on either side writes each call down as
 * text and keeps a copy of its contacts, so tests compare whole sequences after running ticks.
 * Balls start 0.1 above the floor, which makes the first touch happen during the run and not at
 * creation.
 */
using System.Numerics;
using TankArena.Engine.Physics;

namespace TankArena.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_resting_contact_begins_once_stays_every_step_and_ends_when_the_bodies_part()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground().AddComponent<CallLog>();
        var ball = scene.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        var log = ball.SceneObject.AddComponent<CallLog>();

        scene.Tick(50);
        Assert.Equal(1, log.Count("enter Ground"));
        int stays = log.Count("stay Ground");
        // The short fall uses up the first few of the 50 ticks, so the exact number of stays is
        // left open.
        Assert.True(stays > 30, $"only {stays} stays");
        // Every tick after the first touch is a stay: nothing is skipped, nothing ends.
        Assert.Equal(log.calls.Count - 1, stays);
        Assert.Equal(0, log.Count("exit Ground"));
        // Both sides must log the same calls in the same order, differing only in the name of the
        // other object.
        Assert.Equal(log.calls.Select(c => c.Replace("Ground", "Ball")), ground.calls);

        scene.Tick();
        Assert.Equal(stays + 1, log.Count("stay Ground"));

        // Lifts the ball clear of the floor from code; the end of the contact is reported by the
        // ticks that follow, not by the move.
        ball.Position = new Vector3(0f, 5f, 0f);
        scene.Tick(2);
        Assert.Equal(1, log.Count("exit Ground"));
        Assert.Equal(1, ground.Count("exit Ball"));
        Assert.Equal("exit Ground", log.calls[^1]);
    }

    [Fact]
    public void Contact_points_lie_between_the_colliders_and_normals_push_each_side_away_from_the_other()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground().AddComponent<CallLog>();
        var log = scene.Ball("Ball", new Vector3(2f, 0.6f, 0f)).SceneObject.AddComponent<CallLog>();

        scene.Tick(10);

        // Index 0 is the enter call, the first thing logged. A ball on a flat floor touches at one
        // point.
        var onBall = Assert.Single(log.collisions[0].Contacts);
        var onGround = Assert.Single(ground.collisions[0].Contacts);
        Assert.Equal(2f, onBall.Point.X, 2);
        Assert.Equal(0f, onBall.Point.Y, 1);
        // Each side is given the normal that points toward itself: up for the ball, down for the
        // ground.
        Assert.True(Vector3.Dot(onBall.Normal, Vector3.UnitY) > 0.99f, $"ball normal {onBall.Normal}");
        Assert.True(Vector3.Dot(onGround.Normal, -Vector3.UnitY) > 0.99f, $"ground normal {onGround.Normal}");
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("collider disabled")]
    public void A_contact_ends_when_one_side_leaves_the_world(string how)
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground().AddComponent<CallLog>();
        var ball = scene.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        scene.Tick(20);
        Assert.Equal(1, ground.Count("enter Ball"));

        // Three ways out of the simulation, none of which moves the ball away. The ground, which
        // stays, must still be told once, with no stay call after the exit.
        switch (how)
        {
            case "destroyed": scene.World.Destroy(ball.SceneObject); break;
            case "deactivated": ball.SceneObject.SetActive(false); break;
            default: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        scene.Tick(3);

        Assert.True(ground.Count("exit Ball") == 1, how);
        Assert.Equal("exit Ball", ground.calls[^1]);
    }

    [Fact]
    public void Calls_reach_the_collider_object_and_the_body_object_and_name_the_other_body()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground().AddComponent<CallLog>();
        var tank = scene.World.CreateObject("Tank");
        tank.Transform.Position = new Vector3(0f, 0.05f, 0f);
        var hull = scene.World.CreateObject("Hull", tank.Transform);
        hull.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        hull.AddComponent<BoxCollider>();
        // The body is on the parent and the collider on the child, so hull and tank act as one
        // body and both logs must receive the same calls.
        tank.AddComponent<Rigidbody>();
        var onTank = tank.AddComponent<CallLog>();
        var onHull = hull.AddComponent<CallLog>();

        scene.Tick(10);

        Assert.Equal(1, onTank.Count("enter Ground"));
        Assert.Equal(onTank.calls, onHull.calls);
        // The ground sees the tank (the body), reached through its hull collider.
        Assert.Equal(1, ground.Count("enter Tank"));
        // The collision is named after the body's object, but Collider is still the very part that
        // touched.
        Assert.Equal("Hull", ground.collisions[0].Collider.Name);
        Assert.Same(tank.GetComponent<Rigidbody>(), ground.collisions[0].Rigidbody);
    }
}
