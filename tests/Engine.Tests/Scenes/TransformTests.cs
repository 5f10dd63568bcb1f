/*
 * Checks the placement arithmetic of transforms: axes from Euler angles, world and local values
 * under a parent, LookAt, and the change stamp. The expected numbers fix the conventions: angles
 * are in degrees, Y is up and an unturned object faces +Z. Most results come from trigonometry, so
 * they are compared through AssertClose with a small tolerance.
 */
using TankArena.Engine.Maths;

namespace TankArena.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Each row turns about one axis at most and so pins the direction of a positive angle: yaw 90
    /// swings forward from +Z to +X, pitch 90 tips it down to -Y, and roll 90 lifts right from +X
    /// to +Y.
    /// </summary>
    [Theory]
    //          euler x, y, z     forward         right           up
    [InlineData(0f, 0f, 0f, /**/ 0f, 0f, 1f, /**/ 1f, 0f, 0f, /**/ 0f, 1f, 0f)]
    [InlineData(0f, 90f, 0f, /**/ 1f, 0f, 0f, /**/ 0f, 0f, -1f, /**/ 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, /**/ 0f, 0f, -1f, /**/ -1f, 0f, 0f, /**/ 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, /**/ 0f, -1f, 0f, /**/ 1f, 0f, 0f, /**/ 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, /**/ 0f, 0f, 1f, /**/ 0f, 1f, 0f, /**/ -1f, 0f, 0f)]
    public void Forward_right_and_up_follow_the_euler_angles(float x, float y, float z,
        float fx, float fy, float fz, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        using var t = new TestWorld();
        var tr = t.World.CreateObject("Tank").Transform;

        tr.EulerAngles = new Vector3(x, y, z);

        AssertClose(new Vector3(fx, fy, fz), tr.Forward);
        AssertClose(new Vector3(rx, ry, rz), tr.Right);
        AssertClose(new Vector3(ux, uy, uz), tr.Up);
    }

    /// <summary>
    /// Keeping the world placement: the offset from the parent is (-10, 0, 5), which is (-5, 0,
    /// -10) along the parent's axes and (-2.5, 0, -5) after dividing by scale 2. Keeping the local
    /// one: (0, 0, 5) doubles to 10 along the parent's forward, +X, giving (20, 0, 0), and the
    /// headings add up to 120.
    /// </summary>
    [Theory]
    // A parent at (10, 0, 0), turned 90 degrees and scaled by 2; the child stands at (0, 0, 5) with heading 30.
    [InlineData(true, 0f, 0f, 5f, 30f, -2.5f, 0f, -5f)]
    [InlineData(false, 20f, 0f, 0f, 120f, 0f, 0f, 5f)]
    public void Reparenting_keeps_the_world_placement_or_the_local_one(bool worldPositionStays,
        float wx, float wy, float wz, float heading, float lx, float ly, float lz)
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("Turret").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = t.World.CreateObject("Gun").Transform;
        child.Position = new Vector3(0, 0, 5);
        child.EulerAngles = new Vector3(0, 30, 0);

        child.SetParent(parent, worldPositionStays);

        AssertClose(new Vector3(wx, wy, wz), child.Position);
        Assert.Equal(heading, child.EulerAngles.Y, 0.01f);
        AssertClose(new Vector3(lx, ly, lz), child.LocalPosition);
        Assert.Same(parent, child.Parent);
        Assert.DoesNotContain(child.SceneObject, t.World.Roots);
    }

    [Fact]
    public void Children_follow_a_moving_parent_and_unparenting_keeps_them_where_they_are()
    {
        using var t = new TestWorld();
        var hull = t.World.CreateObject("Hull").Transform;
        var turret = t.World.CreateObject("Turret", hull).Transform;
        turret.LocalPosition = new Vector3(0, 1, 2);
        // Taken before the hull moves; the turret itself is not touched again, so a new stamp can
        // only come from its parent.
        int stamp = turret.ChangeStamp;

        hull.Position = new Vector3(5, 0, 0);
        hull.Rotate(0, 90, 0);

        Assert.NotEqual(stamp, turret.ChangeStamp);
        // The yaw of 90 turns the local z of 2 into +X, so x is 5 + 2 and the height of 1 is
        // unchanged.
        AssertClose(new Vector3(7, 1, 0), turret.Position);
        AssertClose(turret.Position, hull.TransformPoint(turret.LocalPosition));
        AssertClose(turret.LocalPosition, hull.InverseTransformPoint(turret.Position));

        turret.Parent = null;
        AssertClose(new Vector3(7, 1, 0), turret.Position);
        Assert.Contains(turret.SceneObject, t.World.Roots);
    }

    [Fact]
    public void LookAt_turns_forward_toward_the_target()
    {
        using var t = new TestWorld();
        var tr = t.World.CreateObject("Camera").Transform;
        tr.Position = new Vector3(1, 0, 1);

        tr.LookAt(new Vector3(2, 0, 2));

        // The target lies one unit away on both X and Z, halfway between yaw 0 and yaw 90.
        Assert.Equal(45f, tr.EulerAngles.Y, 0.01f);
        AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), tr.Forward);
    }

    [Fact]
    public void Setting_position_and_rotation_together_is_one_change_with_the_same_placement()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("Parent").Transform;
        parent.Position = new Vector3(1f, 2f, 3f);
        parent.Rotation = Angles.FromEuler(0f, 30f, 10f);
        parent.LocalScale = new Vector3(2f, 1f, 1f);
        var apart = t.World.CreateObject("Apart", parent).Transform;
        var together = t.World.CreateObject("Together", parent).Transform;
        var grandchild = t.World.CreateObject("Grandchild", together).Transform;
        var position = new Vector3(-4f, 0.5f, 7f);
        var rotation = Angles.FromEuler(5f, 200f, 0f);

        apart.Position = position;
        apart.Rotation = rotation;
        // Read after apart has been placed and just before the combined call, so the difference
        // below belongs to that call alone.
        int stamp = grandchild.ChangeStamp;
        together.SetPositionAndRotation(position, rotation);

        // Compared exactly, without tolerance: the combined call must give the very same local
        // values as the two separate setters, even under a turned and unevenly scaled parent.
        Assert.Equal(apart.LocalPosition, together.LocalPosition);
        Assert.Equal(apart.LocalRotation, together.LocalRotation);
        Assert.Equal(stamp + 1, grandchild.ChangeStamp);
    }

    /// <summary>
    /// The limit is an absolute distance over all three axes together, so it suits the small
    /// coordinates used here.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
