using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TankArena.Engine.Physics;

/// <summary>Between System.Numerics and Aether's vectors, and the x-y plane of our 3D transforms.</summary>
static class AetherConversions
{
    internal static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    internal static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);

    /// <summary>The turn of a rotation about the z axis, in radians (the angle of its x axis in the x-y plane).</summary>
    internal static float AngleAboutZ(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }
}
