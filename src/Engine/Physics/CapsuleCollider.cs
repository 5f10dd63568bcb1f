using System.Numerics;
using Jitter2.Collision.Shapes;
using TankArena.Engine.Maths;

namespace TankArena.Engine.Physics;

/// <summary>
/// A capsule standing along the object's y axis: <see cref="Height"/> from end to end, caps included.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; SettingsChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; SettingsChanged(); }
    }

    public override Bounds Bounds =>
        new Bounds(Center, new Vector3(2f * Radius, Math.Max(Height, 2f * Radius), 2f * Radius)).Transformed(Transform.LocalToWorld);

    internal override Vector3 LocalDimensions => new(Radius, Height, 0f);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, length) = Scaled(scale);
        return new CapsuleShape(radius, length);
    }

    internal override void Resize(RigidBodyShape shape, Vector3 scale)
    {
        var capsule = (CapsuleShape)shape;
        (capsule.Radius, capsule.Length) = Scaled(scale);
    }

    /// <summary>Jitter's capsule takes the length of its straight part, between the caps.</summary>
    (float Radius, float Length) Scaled(Vector3 scale)
    {
        float scaledRadius = Extent(radius * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float scaledHeight = MathF.Abs(height * scale.Y);
        return (scaledRadius, Extent(scaledHeight - 2f * scaledRadius));
    }
}
