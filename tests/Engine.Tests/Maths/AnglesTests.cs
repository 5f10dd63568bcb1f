/*
 * Pins down the angle conventions that the engine's rotation helpers keep: which way positive
 * angles turn, the order in which Euler angles apply, and how degrees wrap. Rotations are compared
 * by the angle between them or by where they send a vector, because different Euler triples can
 * describe one rotation. Plain degree helpers are checked against numbers, with cases on both
 * sides of 0, 180 and 360.
 */
using TankArena.Engine.Maths;

namespace TankArena.Engine.Tests.Maths;

public class AnglesTests
{
    [Theory]
    //          euler x, y, z       vector in     vector out
    [InlineData(0f, 90f, 0f, /**/ 0f, 0f, 1f, /**/ 1f, 0f, 0f)]   // positive yaw turns +z toward +x
    [InlineData(0f, -90f, 0f, /**/ 0f, 0f, 1f, /**/ -1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, /**/ 1f, 0f, 0f, /**/ 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, /**/ 0f, 0f, 1f, /**/ 0f, -1f, 0f)]  // positive pitch dips the nose
    [InlineData(0f, 0f, 90f, /**/ 1f, 0f, 0f, /**/ 0f, 1f, 0f)]
    public void Euler_rotations_turn_axes_the_game_s_way(float x, float y, float z,
        float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), Angles.FromEuler(x, y, z));
        AssertClose(new Vector3(ex, ey, ez), turned);
    }

    [Fact]
    public void Euler_angles_apply_roll_then_pitch_then_yaw()
    {
        // A quaternion product applies its right-hand factor first, so this reads backwards: roll
        // 45, then pitch 30, then yaw 60.
        var composed = Angles.FromEuler(0, 60, 0) * Angles.FromEuler(30, 0, 0) * Angles.FromEuler(0, 0, 45);
        Assert.True(Angles.Between(composed, Angles.FromEuler(30, 60, 45)) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, 200f, -45f)]
    [InlineData(80f, 359f, 10f)]
    [InlineData(45f, -705f, 170f)]
    [InlineData(-60f, 720f, 390f)]
    [InlineData(90f, 30f, 0f)]   // straight down: yaw and roll share an axis
    [InlineData(-90f, 10f, 20f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        var euler = Angles.ToEuler(q);

        Assert.True(Angles.Between(q, Angles.FromEuler(euler)) < 0.05f, $"{euler} is not the same rotation");
        // Zero is allowed but 360 is not, so a full turn has to come back as 0.
        Assert.All([euler.X, euler.Y, euler.Z], a => Assert.InRange(a, 0f, 359.9999f));
        // Near straight up or down, different yaw and roll pairs give the same rotation, so there
        // only the rotation itself is compared. Elsewhere each angle must return wrapped: (45,
        // -705, 170) comes back as (45, 15, 170).
        if (MathF.Abs(x) < 85f)
            AssertClose(new Vector3(Angles.Wrap360(x), Angles.Wrap360(y), Angles.Wrap360(z)), euler, 0.01f);
    }

    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, 270f, 1f, -90f)]     // past 180 the short way is backwards
    [InlineData(350f, 10f, 0.5f, 360f)]  // the result is not wrapped
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 180f, 1f, 180f)]     // exactly half a turn goes forwards
    [InlineData(0f, 540f, 0.5f, 90f)]
    [InlineData(30f, -330f, 1f, 30f)]    // already there
    [InlineData(-720f, 10f, 1f, -710f)]
    [InlineData(0f, 90f, 2f, 90f)]       // t is clamped to [0, 1]
    [InlineData(0f, 90f, -1f, 0f)]
    public void Short_way_lerp_turns_the_short_way(float current, float wanted, float t, float expected)
    {
        // The result is current plus t times the shortest signed difference. From 350 to 10 that
        // difference is +20, so half way is 360; from 0 to 270 it is -90, so the end is -90 and
        // not 270.
        Assert.Equal(expected, Angles.ShortWayLerp(current, wanted, t), 1e-3f);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(-2f, 3f, 0.5f)]
    [InlineData(0f, 1f, 0f)]     // along up: any roll will do, forward must still hold
    [InlineData(0f, -3f, 0f)]
    public void LookRotation_points_forward_along_the_direction_and_keeps_up_upward(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        var q = Angles.LookRotation(dir);

        AssertClose(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
        // A direction with a horizontal part fixes the roll: the right axis stays level and the up
        // axis points above the horizon. Straight up or down leaves the roll open, so nothing more
        // is asked.
        if (x != 0f || z != 0f)
        {
            Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y, 1e-5f);
            Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
        }
    }

    [Fact]
    public void LookRotation_of_nothing_is_no_rotation()
    {
        Assert.Equal(Quaternion.Identity, Angles.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// Half a turn counts as +180 whichever way it is given, and whole turns drop out: -30 to 690
    /// is 720 degrees, hence 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(-30f, 690f, 0f)]
    public void DeltaAngle_is_the_shortest_signed_difference(float from, float to, float expected)
    {
        Assert.Equal(expected, Angles.DeltaAngle(from, to), 1e-3f);
    }

    /// <summary>
    /// -1e-9 is the hard case: adding 360 to it in float rounds to exactly 360, which is outside
    /// the range, so the result must be 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(-1e-9f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void Wrap360_lands_in_zero_to_360(float degrees, float expected)
    {
        Assert.Equal(expected, Angles.Wrap360(degrees), 1e-3f);
    }

    /// <summary>
    /// Compares by distance, so angles passed through it do not wrap: 359.99 is far from 0. A NaN
    /// fails too, since no comparison with it is true.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
