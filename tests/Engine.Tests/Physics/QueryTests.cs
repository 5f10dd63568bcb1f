/*
 * Checks what rays and sphere overlaps find, and how fresh their view of the world is. Layer masks
 * and trigger rules decide what counts, and distances are worked out from known box faces.
 * Colliders without a body are seen where code has just put them, whereas those on a body follow a
 * moved transform only at the next tick. Whether a test ticks between a change and a query is
 * therefore part of what it checks, so adding or removing a tick changes its meaning.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers for these tests. Tanks + 1 also serves as a layer that holds nothing, so it
    /// must stay unused.
    /// </summary>
    const int Walls = 8;
    const int Tanks = 9;

    [Fact]
    public void A_ray_stops_at_the_first_wall_on_its_mask_and_passes_others()
    {
        using var scene = new PhysicsScene();
        scene.Box("Glass", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.5f), layer: Tanks);
        scene.Box("Wall", new Vector3(0f, 0f, 6f), new Vector3(4f, 4f, 1f), layer: Walls);
        var walls = LayerMask.Of(Walls);

        // The direction has length 2, yet the distance comes back in world units: the wall's near
        // face is at 6 - 0.5 = 5.5.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var hit, 20f, walls));
        Assert.Equal("Wall", hit.SceneObject.Name);
        Assert.Same(hit.SceneObject.Transform, hit.Transform);
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 5.5f), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(0f, 0f, -1f), hit.Normal, new Vector3Comparer(1e-3f));

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 20f, LayerMask.Everything));
        Assert.Equal("Glass", hit.SceneObject.Name);
        // A reach of 5 ends before the face at 5.5, so the ray finds nothing.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 5f, walls));
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20f, LayerMask.Of(Tanks + 1)));
    }

    [Fact]
    public void A_ray_passes_triggers_unless_asked_and_passes_the_collider_it_starts_in()
    {
        using var scene = new PhysicsScene();
        scene.Ground(layer: Walls);
        scene.Box("Pack", new Vector3(0f, 0.5f, 3f), Vector3.One, layer: Walls, trigger: true);
        scene.Box("Wall", new Vector3(0f, 0.5f, 6f), Vector3.One, layer: Walls);
        var walls = LayerMask.Of(Walls);

        // From a tank's origin on the floor, along the floor.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, walls));
        Assert.Equal("Wall", hit.SceneObject.Name);
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, out hit, 20f, walls, includeTriggers: true));
        Assert.Equal("Pack", hit.SceneObject.Name);
    }

    /// <summary>
    /// Rays for a layer of static walls are answered from the static colliders alone; a collider on a
    /// body that joins the layer, turns static on it, or leaves it must still be seen as it is.
    /// </summary>
    [Fact]
    public void A_ray_for_the_walls_layer_sees_whatever_is_on_that_layer_now()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 6f), new Vector3(4f, 4f, 1f), layer: Walls);
        var tank = scene.Ball("Tank", new Vector3(0f, 0f, 3f), gravity: false);
        tank.SceneObject.Layer = Tanks;
        scene.Tick();
        // Casts a new ray at each call and gives the name and distance as one string, so one
        // comparison checks both.
        string Seen() => scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, LayerMask.Of(Walls))
            ? $"{hit.SceneObject.Name} {hit.Distance:0.0}" : "nothing";

        Assert.Equal("Wall 5.5", Seen());
        // No tick follows the layer changes: the next ray must already see the tank on its new
        // layer, and no longer see it once it has left.
        tank.SceneObject.Layer = Walls;
        Assert.Equal("Tank 2.5", Seen());
        tank.SceneObject.Layer = Tanks;
        Assert.Equal("Wall 5.5", Seen());

        // The body goes and its ball stays, static, on the walls layer; then code moves it behind the wall.
        tank.SceneObject.Layer = Walls;
        // This destroys only the Rigidbody component. The object and its sphere remain, and the
        // tick lets the removal take effect before the next ray.
        scene.World.Destroy(tank);
        scene.Tick();
        Assert.Equal("Tank 2.5", Seen());
        // Without a body the ball counts as static, so the move shows at once. At z = 10 the wall
        // hides it, and once the wall is gone its near side is at 9.5.
        tank.SceneObject.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.Equal("Wall 5.5", Seen());

        scene.World.Destroy(wall);
        scene.Tick();
        Assert.Equal("Tank 9.5", Seen());
        scene.World.Destroy(tank.SceneObject);
        scene.Tick();
        Assert.Equal("nothing", Seen());
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("centre moved")]
    [InlineData("resized")]
    public void Rays_see_colliders_where_code_has_just_put_them(string change)
    {
        using var scene = new PhysicsScene();
        var holder = scene.World.CreateObject("Holder");
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 50f), Vector3.One);
        wall.Transform.SetParent(holder.Transform);
        var box = wall.GetComponent<BoxCollider>()!;
        scene.Tick();
        // Establishes the old state first: the wall is out of reach, so the later hit can only
        // come from the change.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, LayerMask.Everything));

        // Each brings the wall's near face to 3.5 units from the origin, between two rays of one frame.
        switch (change)
        {
            case "moved": wall.Transform.Position = new Vector3(0f, 0f, 4f); break;
            case "parent moved": holder.Transform.Position = new Vector3(0f, 0f, -46f); break;
            case "centre moved": box.Center = new Vector3(0f, 0f, -46f); break;
            default: box.Size = new Vector3(1f, 1f, 93f); break;
        }

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f, LayerMask.Everything));
        Assert.Equal(3.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_body_that_code_moves_is_followed_at_the_next_step_not_at_every_query()
    {
        using var scene = new PhysicsScene();
        var tank = scene.World.CreateObject("Tank");
        tank.AddComponent<Rigidbody>().UseGravity = false;
        var hull = scene.Box("Hull", new Vector3(0f, 0f, 50f), Vector3.One);
        hull.Transform.SetParent(tank.Transform);
        scene.Tick();

        // A hunter drives by moving its transform: queries until the step see where the step left it.
        tank.Transform.Position = new Vector3(0f, 0f, -46f);
        // The hull would now be at z = 4, but until the tick the query still finds it at 50, out
        // of reach.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, LayerMask.Everything));
        scene.Tick();
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f, LayerMask.Everything));
        Assert.Equal(3.5f, hit.Distance, 3);
        // The step must take over the position that code set, not write the body's earlier one
        // back to the transform.
        Assert.Equal(new Vector3(0f, 0f, -46f), tank.Transform.Position);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    public void A_sphere_overlap_sees_a_box_as_it_is_turned(float yaw, bool touches)
    {
        using var scene = new PhysicsScene();
        // Square on, its near face is 1.1 from the centre; turned 45 degrees, its edge reaches 0.89.
        var box = scene.Box("Box", new Vector3(1.6f, 0f, 0f), Vector3.One);
        // No tick is run: the turn of a collider without a body counts for the very next overlap.
        box.Transform.Rotation = Angles.FromEuler(0f, yaw, 0f);

        Assert.Equal(touches, scene.Physics.OverlapSphere(Vector3.Zero, 1f).Length == 1);
    }

    [Fact]
    public void A_sphere_overlap_finds_a_part_where_its_turned_body_carries_it()
    {
        using var scene = new PhysicsScene();
        var tank = scene.World.CreateObject("Tank");
        tank.Transform.Position = new Vector3(3f, 0f, 0f);
        tank.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        tank.AddComponent<Rigidbody>().UseGravity = false;
        var hull = scene.Box("Hull", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        hull.Transform.SetParent(tank.Transform, false);
        hull.Transform.LocalPosition = new Vector3(0f, 0f, -2.4f); // turned with the tank: 0.6 along x
        scene.Tick();

        // The tank's yaw turns the hull's local -z into world -x, so its centre is at 3 - 2.4 =
        // 0.6 and its near face at 0.35, inside the radius of 0.5.
        Assert.Equal(["Hull"], scene.Physics.OverlapSphere(Vector3.Zero, 0.5f).Select(c => c.Name));
        // This is where the hull would be if the body's turn were left out.
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(3f, 0f, -2.4f), 0.5f));
    }

    [Fact]
    public void A_sphere_overlap_finds_triggers_static_and_moving_colliders_on_its_mask_in_creation_order()
    {
        using var scene = new PhysicsScene();
        scene.Box("Far", new Vector3(10f, 0f, 0f), Vector3.One, layer: Tanks);
        var tank = scene.Ball("Tank", new Vector3(1.2f, 0f, 0f), gravity: false);
        tank.SceneObject.Layer = Tanks;
        scene.Box("Pack", new Vector3(-1f, 0f, 1f), Vector3.One, layer: Tanks, trigger: true);
        scene.Box("Wall", new Vector3(0f, 0f, -1.2f), Vector3.One, layer: Tanks);
        scene.Box("Other layer", Vector3.Zero, Vector3.One, layer: Walls);
        // Its box reaches toward the centre, but the corner stays outside the sphere.
        scene.Box("Corner", new Vector3(1.4f, 1.4f, 0f), Vector3.One, layer: Tanks);

        // The three hits come within about 0.7 of the centre. The pack is a trigger and is found
        // without asking, unlike with a ray. The nearest edge of "Corner" is at (0.9, 0.9), about
        // 1.27 away.
        var found = scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Of(Tanks));

        Assert.Equal(["Tank", "Pack", "Wall"], found.Select(c => c.Name));
        // "Other layer" surrounds the centre and yet comes last, so the order is that of creation
        // and not of distance.
        Assert.Equal(["Tank", "Pack", "Wall", "Other layer"], scene.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name));

        // Into a caller's list: what it held before is gone, the order is the same.
        var buffer = new List<Collider>(found);
        // The return value is the number found, and the list starts with three entries: if it were
        // not cleared, it would hold four afterwards.
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(10f, 0f, 0f), 0.1f, LayerMask.Of(Tanks), buffer));
        Assert.Equal(["Far"], buffer.Select(c => c.Name));
        Assert.Equal(3, scene.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Of(Tanks), buffer));
        Assert.Equal(["Tank", "Pack", "Wall"], buffer.Select(c => c.Name));
    }
}

/// <summary>
/// Lets Assert.Equal compare vectors within a distance; the collider and 2D tests use it too.
/// </summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and nearness cannot be hashed, so all
    /// get the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
