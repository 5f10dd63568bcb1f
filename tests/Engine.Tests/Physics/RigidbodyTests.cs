/*
 * Checks how rigidbodies answer pushes, constraints, moves made from outside, removal and copying,
 * by running the physics in fixed steps. A test builds its own `PhysicsScene`, adds bodies,
 * changes them, calls `Tick` and then reads positions, velocities or a raycast. Changes such as
 * forces and `MovePosition` wait for the next step, so the order of change, tick and assert
 * matters. The raycasts ask the simulation itself where a shape is, which the transforms alone
 * would not prove.
 */
using System.Numerics;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The expected speeds follow from a step of 0.02 s. Force gives 700 * 0.02 / 1 = 14, and
    /// Acceleration gives the same 14 at mass 2 because mass plays no part. Impulse gives 10 / 2 =
    /// 5, while VelocityChange adds its 5 as it stands.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 700f, 14f)]
    [InlineData(ForceMode.Acceleration, 2f, 700f, 14f)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 5f, 5f)]
    public void One_push_changes_the_velocity_by_what_its_mode_says(ForceMode mode, float mass, float push, float speed)
    {
        using var scene = new PhysicsScene();
        var shell = scene.Ball("Shell", Vector3.Zero, radius: 0.1f, gravity: false);
        shell.Mass = mass;

        shell.AddForce(new Vector3(push, 0f, 0f), mode);
        // A push is only stored until the step runs, so the velocity must still be zero here.
        Assert.Equal(Vector3.Zero, shell.Velocity);
        scene.Tick();
        Assert.Equal(speed, shell.Velocity.X, 3);
        // The step changes the velocity first and then moves with the new one, so a whole step's
        // travel is already covered.
        Assert.Equal(speed * PhysicsScene.Step, shell.Position.X, 4);

        // A push lasts for one step: ten more must add no speed, even for the continuous modes.
        scene.Tick(10);
        Assert.Equal(speed, shell.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_bodies_ignore_pushes()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Block", Vector3.Zero);
        body.IsKinematic = true;

        // Both ways of giving speed are tried, a push and a velocity set directly; gravity is left
        // on as well, so none of the three may move the body.
        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        body.Velocity = Vector3.UnitX;
        scene.Tick(5);

        Assert.Equal(Vector3.Zero, body.Position);
    }

    /// <summary>
    /// The shell strikes 1.2 above the tower's centre and 0.3 to its side, so it would both tip and
    /// spin it. Freezing x and z stops the tipping only; the unfrozen case proves that the hit is
    /// hard enough to topple it.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, true)]
    [InlineData(RigidbodyConstraints.None, false)]
    public void A_body_with_frozen_x_and_z_rotation_stays_upright_when_hit_off_centre(RigidbodyConstraints constraints, bool upright)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var tower = scene.World.CreateObject("Tower");
        tower.Transform.Position = new Vector3(0f, 1.5f, 0f);
        tower.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 1f);
        var body = tower.AddComponent<Rigidbody>();
        body.Constraints = constraints;
        var shell = scene.Ball("Shell", new Vector3(-3f, 2.7f, 0.3f), radius: 0.2f, gravity: false);
        shell.Mass = 5f;
        // Lets the tower settle on the floor before the hit.
        scene.Tick(10);

        shell.AddForce(new Vector3(60f, 0f, 0f), ForceMode.VelocityChange);
        scene.Tick(60);

        // Angle in degrees between the tower's up and the world's. Rounding can push the dot
        // product just past 1, where `Acos` returns NaN, hence the clamp.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(tower.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(upright ? tilt < 0.5f : tilt > 10f, $"tilted {tilt} degrees");
        // Without this, a shell that missed would pass the upright case.
        Assert.True(tower.Transform.Position.X > 0.05f, "the hit did not move the tower");
    }

    /// <summary>A hull kept from tipping must still be held by friction: it once pivoted on a corner and glided on.</summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ)]
    [InlineData(RigidbodyConstraints.FreezeRotation)]
    public void A_box_pushed_along_the_floor_slides_to_a_stop_without_turning(RigidbodyConstraints constraints)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var hull = scene.Box("Hull", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f));
        hull.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var body = hull.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        body.Constraints = constraints;
        // One second of rest settles the contacts; the heading is read afterwards so that settling
        // does not count as turning.
        scene.Tick(50);
        var heading = hull.Transform.Forward;

        body.Velocity = new Vector3(-0.4f, 0f, 0f);
        scene.Tick(20);

        Assert.True(body.Velocity.Length() < 0.02f, $"still sliding at {body.Velocity}");
        // A dot product of 0.9999 allows a turn of about 0.8 degrees.
        Assert.True(Vector3.Dot(hull.Transform.Forward, heading) > 0.9999f, $"turned to {hull.Transform.Forward} from {heading}");
        // Without friction the hull would cover 0.4 * 0.4 s = 0.16, beyond the lower bound; the
        // upper bound demands that it did slide.
        Assert.InRange(hull.Transform.Position.X, -0.1f, -0.01f);
        Assert.True(hull.Transform.Up.Y > 0.9999f, $"tipped to {hull.Transform.Up}");
    }

    [Fact]
    public void Moves_take_effect_with_the_physics_step()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Tank", Vector3.Zero, gravity: false);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        body.MovePosition(new Vector3(1f, 0f, 2f));
        body.MoveRotation(turned);
        Assert.Equal(Vector3.Zero, body.Position);

        scene.Tick();
        Assert.Equal(new Vector3(1f, 0f, 2f), body.Position, new Vector3Comparer(1e-5f));
        Assert.True(Quaternion.Dot(turned, body.Rotation) > 0.99999f);
        // The previous position stays at the start of the step, and the jump must not be turned
        // into a velocity.
        Assert.Equal(Vector3.Zero, body.PreviousPosition);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// The first step brings the shell to x = `Step`. The transform then puts it at (0, 0, 10), and
    /// the next step starts from there and adds one more step of travel, giving (`Step`, 0, 10).
    /// </summary>
    [Fact]
    public void A_transform_moved_by_code_carries_its_body_which_keeps_its_velocity()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Shell", Vector3.Zero, gravity: false);
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.Tick();

        body.Transform.Position = new Vector3(0f, 0f, 10f);
        scene.Tick();

        Assert.Equal(new Vector3(PhysicsScene.Step, 0f, 10f), body.Position, new Vector3Comparer(1e-4f));
        // The previous position is the place the code chose, not the one before the jump, so the
        // two differ by a single step of travel.
        Assert.Equal(body.Position - new Vector3(PhysicsScene.Step, 0f, 0f), body.PreviousPosition, new Vector3Comparer(1e-4f));
    }

    [Theory]
    [InlineData("body disabled")]
    [InlineData("object deactivated")]
    [InlineData("object destroyed")]
    public void A_body_moved_by_code_and_then_taken_out_before_the_step_leaves_the_others_alone(string how)
    {
        using var scene = new PhysicsScene();
        var gone = scene.Ball("Gone", Vector3.Zero, gravity: false);
        var stays = scene.Ball("Stays", new Vector3(10f, 0f, 0f), gravity: false);
        scene.Tick();

        // Leaves a move waiting for the next step, whose body is then taken out before that step
        // runs. It must not be applied to another body.
        gone.Transform.Position = new Vector3(0f, 0f, 5f);
        switch (how)
        {
            case "body disabled": gone.Enabled = false; break;
            case "object deactivated": gone.SceneObject.SetActive(false); break;
            default: scene.World.DestroyImmediate(gone.SceneObject); break;
        }
        scene.Tick();

        Assert.Equal(new Vector3(10f, 0f, 0f), stays.Position);
        // The ray asks the simulation as well, since a misplaced shape would not show in the
        // transform.
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, LayerMask.Everything));
        Assert.Equal("Stays", hit.SceneObject.Name);
    }

    [Fact]
    public void Colliders_on_children_of_a_body_move_and_rest_with_it_scale_included()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var tank = scene.World.CreateObject("Tank");
        tank.Transform.Position = new Vector3(0f, 2f, 0f);
        var track = scene.World.CreateObject("Track", tank.Transform);
        track.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        track.Transform.LocalScale = new Vector3(2f, 0.5f, 3f);
        track.AddComponent<BoxCollider>();
        tank.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;

        scene.Tick(100);

        // The scaled track box is half a unit tall and reaches down to the tank's origin.
        Assert.Equal(0f, tank.Transform.Position.Y, 1);
        var bounds = track.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(new Vector3(2f, 0.5f, 3f), bounds.Size, new Vector3Comparer(1e-3f));
        // x = 0.9 and z = 1.4 lie inside the scaled half extents of 1 and 1.5 but outside an
        // unscaled unit box, where the ray would find the floor instead.
        Assert.True(scene.Physics.Raycast(new Vector3(0.9f, 5f, 1.4f), -Vector3.UnitY, out var hit, 10f, LayerMask.Everything));
        Assert.Equal("Track", hit.SceneObject.Name);
    }

    /// <summary>
    /// Colliders without a body stand still, so the model hangs at 5 until the body arrives and
    /// gravity pulls it down. Removing the body must leave the collider in the world, again
    /// unmoving.
    /// </summary>
    [Fact]
    public void A_body_added_after_its_colliders_takes_them_and_returns_them_to_static_when_removed()
    {
        using var scene = new PhysicsScene();
        var model = scene.World.CreateObject("Model");
        model.Transform.Position = new Vector3(0f, 5f, 0f);
        var part = scene.World.CreateObject("Part", model.Transform);
        part.AddComponent<BoxCollider>();
        scene.Tick(10);
        Assert.Equal(5f, model.Transform.Position.Y);

        var body = model.AddComponent<Rigidbody>();
        Assert.Same(body, part.GetComponent<BoxCollider>()!.AttachedRigidbody);
        scene.Tick(10);
        Assert.True(model.Transform.Position.Y < 4.9f);

        scene.World.Destroy(body);
        scene.Tick();
        // Read one step after `Destroy`, so that the ten steps compared run without the body.
        float height = model.Transform.Position.Y;
        scene.Tick(10);
        Assert.Equal(height, model.Transform.Position.Y);
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit, 30f, LayerMask.Everything));
        Assert.Equal("Part", hit.SceneObject.Name);
    }

    [Fact]
    public void Cloning_or_copying_a_body_copies_its_settings_and_never_its_simulation()
    {
        using var scene = new PhysicsScene();
        var original = scene.Ball("Shell", Vector3.Zero, gravity: false);
        original.Mass = 3f;
        original.Drag = 0.5f;
        original.Constraints = RigidbodyConstraints.FreezeRotation;
        original.Interpolation = RigidbodyInterpolation.Interpolate;
        original.Velocity = new Vector3(0f, 0f, 4f);
        scene.Tick();

        var clone = scene.World.Instantiate(original.SceneObject, new Vector3(5f, 0f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        var copy = scene.World.CreateObject("Copy").AddComponent<Rigidbody>();
        BehaviourCopier.CopyAll(original, copy);
        // A copy sharing the original's simulated body would pass this upward speed on to it.
        copy.Velocity = new Vector3(0f, 7f, 0f);
        scene.Tick();

        Assert.Equal((3f, 0.5f, RigidbodyConstraints.FreezeRotation, RigidbodyInterpolation.Interpolate, false),
            (clone.Mass, clone.Drag, clone.Constraints, clone.Interpolation, clone.UseGravity));
        Assert.Equal(Vector3.Zero, clone.Velocity);
        Assert.Equal(new Vector3(5f, 0f, 0f), clone.Position);
        Assert.Equal(3f, copy.Mass);
        // Two steps at drag 0.5 lower the speed from 4 to about 3.92, still above 3.9.
        Assert.True(original.Velocity.Y == 0f && original.Velocity.Z > 3.9f, $"original moves at {original.Velocity}");
    }

    [Fact]
    public void Non_finite_pushes_are_refused_with_a_warning()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Shell", Vector3.Zero, gravity: false);
        using var log = new Logging.LogCapture();

        // Normalizing a zero vector divides by zero and yields NaN components, an easy mistake
        // when a direction has no length.
        body.AddForce(Vector3.Normalize(Vector3.Zero), ForceMode.Impulse);
        scene.Tick();

        Assert.Equal(Vector3.Zero, body.Position);
        Assert.True(log.Contains(Logging.LogLevel.Warning, "non-finite force"));
    }
}
