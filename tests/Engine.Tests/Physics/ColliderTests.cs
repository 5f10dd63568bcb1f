/*
 * Checks that colliders take their size and place from the transforms above them, including scale,
 * offset and nested turns. The shape is observed from outside in three ways: the height at which a
 * falling body comes to rest, rays cast down at chosen points, and the world bounds. The first two
 * run physics ticks before looking, while bounds are read straight after the change.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Physics;

public class ColliderTests
{
    [Theory]
    [InlineData("sphere", 1f)]
    [InlineData("box", 1f)]
    [InlineData("capsule", 1.5f)]
    public void Each_kind_rests_on_the_floor_at_its_scaled_half_height(string kind, float restingHeight)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var obj = scene.World.CreateObject(kind);
        obj.Transform.Position = new Vector3(0f, 4f, 0f);
        switch (kind)
        {
            case "sphere":
                // A sphere stays round under uneven scale and takes the largest axis: a radius of
                // 0.5 times 2 rests at 1, although y is not scaled.
                obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                obj.AddComponent<SphereCollider>();
                break;
            case "box":
                obj.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                obj.AddComponent<BoxCollider>();
                break;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Height = 3f;
                break;
        }
        // Without this the capsule could topple and come to rest at its radius instead of half its
        // height.
        obj.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;

        // 150 ticks of 0.02 are 3 seconds, ample for a drop of about 3 units and for settling.
        scene.Tick(150);

        Assert.Equal(restingHeight, obj.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_turned_child_of_a_turned_body_sits_where_its_transform_says()
    {
        using var scene = new PhysicsScene();
        var tank = scene.World.CreateObject("Tank");
        tank.Transform.Position = new Vector3(1f, 0f, 0f);
        tank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
        tank.AddComponent<Rigidbody>().UseGravity = false;
        var gun = scene.World.CreateObject("Gun", tank.Transform);
        gun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
        var barrel = gun.AddComponent<BoxCollider>();
        barrel.Size = new Vector3(0.2f, 0.2f, 4f);
        // With a length of 4, a centre at 2 makes the barrel run from the gun's origin to 4 units
        // ahead.
        barrel.Center = new Vector3(0f, 0f, 2f);
        scene.Tick();

        // The barrel points 60 degrees from +z toward +x; its muzzle end is 4 units out.
        var muzzle = new Vector3(1f + 3.9f * MathF.Sin(MathF.PI / 3f), 0f, 3.9f * MathF.Cos(MathF.PI / 3f));
        // The same point reflected across the tank's own x = 1, where the barrel would lie if the
        // turns went the other way. Hitting one and missing the other proves the direction as well
        // as the length.
        var mirrored = muzzle with { X = 2f - muzzle.X };
        Assert.True(scene.Physics.Raycast(muzzle + Vector3.UnitY * 5f, -Vector3.UnitY, out _, 10f, LayerMask.Everything));
        Assert.False(scene.Physics.Raycast(mirrored + Vector3.UnitY * 5f, -Vector3.UnitY, out _, 10f, LayerMask.Everything));
    }

    [Fact]
    public void Bounds_enclose_the_collider_in_world_space()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 2f)).GetComponent<BoxCollider>()!;
        box.Center = new Vector3(0f, 1f, 0f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var ball = scene.World.CreateObject("Ball");
        ball.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var sphere = ball.AddComponent<SphereCollider>();

        var comparer = new Vector3Comparer(1e-4f);
        Assert.Equal(new Vector3(1f, 3f, 3f), box.Bounds.Center, comparer);
        // Turned 45 degrees, the 2 by 2 footprint reaches its diagonal, about 2.83, along x and z;
        // the height stays 1.
        Assert.Equal(new Vector3(2f * MathF.Sqrt(2f), 1f, 2f * MathF.Sqrt(2f)), box.Bounds.Size, comparer);
        Assert.Equal(new Vector3(3f), sphere.Bounds.Size, comparer);
        // The box ends at y = 3.5, exactly where the other bounds begin, so merely touching counts
        // as intersecting. The point at y = 4 is outside.
        Assert.True(box.Bounds.Intersects(new Bounds(new Vector3(1f, 4f, 3f), Vector3.One)));
        Assert.False(box.Bounds.Contains(new Vector3(1f, 4f, 3f)));
    }
}
