/*
 * Copies components straight across in X, Y, Z, W order without normalising, so a non-unit or
 * non-finite value arrives on the other side just as it was.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace TankArena.Engine.Physics;

/// <summary>Between System.Numerics and Jitter's maths types (same axes, same handedness).</summary>
static class JitterConversions
{
    internal static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    internal static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
