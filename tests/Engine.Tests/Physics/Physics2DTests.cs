/*
 * Checks the 2D side of physics: trigger calls, forces and gravity in the x-y plane, and its
 * separation from 3D colliders. The bodies live in the same world as the 3D ones and are run by
 * the same ticks.
 */
using System.Numerics;
using TankArena.Engine.Physics;

namespace TankArena.Engine.Tests.Physics;

public class Physics2DTests
{
    [Fact]
    public void A_2D_bullet_entering_a_target_trigger_is_reported_once_to_both_and_flies_on()
    {
        using var scene = new PhysicsScene();
        var target = scene.World.CreateObject("Target");
        target.Transform.Position = new Vector3(3f, 1f, 5f);
        target.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var box = target.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        var onTarget = target.AddComponent<CallLog>();

        var bullet = scene.World.CreateObject("Bullet");
        bullet.Transform.Position = new Vector3(0f, 1f, 5f);
        bullet.AddComponent<CircleCollider2D>().Radius = 0.1f;
        var body = bullet.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var onBullet = bullet.AddComponent<CallLog>();
        // Bullets and targets of the 3D world do not see 2D ones.
        scene.Box("Wall", new Vector3(1.5f, 1f, 5f), new Vector3(0.2f, 5f, 5f));

        // The impulse gives a velocity of 10. Over 40 ticks of 0.02 that is 8 units, right through
        // the target between x = 2 and x = 4, with z kept at 5.
        body.AddForce(new Vector2(10f, 0f), ForceMode2D.Impulse);
        scene.Tick(40);

        Assert.Equal(["trigger2d Bullet"], onTarget.calls);
        Assert.Equal(["trigger2d Target"], onBullet.calls);
        Assert.Equal(new Vector2(10f, 0f), body.Velocity);
        Assert.Equal(new Vector3(8f, 1f, 5f), bullet.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Gravity_pulls_2D_bodies_by_their_scale_in_the_x_y_plane()
    {
        using var scene = new PhysicsScene();
        var heavy = scene.World.CreateObject("Heavy").AddComponent<Rigidbody2D>();
        heavy.GravityScale = 2f;
        var floating = scene.World.CreateObject("Floating").AddComponent<Rigidbody2D>();
        floating.GravityScale = 0f;

        scene.Tick(50);

        // 50 ticks make one second, so the speed is the scaled gravity itself: 2 times 9.81
        // downwards.
        Assert.Equal(-2f * 9.81f, heavy.Velocity.Y, 2);
        Assert.Equal(Vector2.Zero, floating.Velocity);
    }
}
