/*
 * Gives a collider the form of a ball, with CreateShape and Resize both taking their radius from
 * Scaled so that a new and a resized Jitter sphere agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using TankArena.Engine.Maths;

namespace TankArena.Engine.Physics;

/// <summary>A ball around <see cref="Collider.Center"/>; a stretched object scales it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; SettingsChanged(); }
    }

    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives a box 3 units wide on each axis.
    /// </summary>
    public override Bounds Bounds => new(Transform.TransformPoint(Center), new Vector3(2f * Radius * LargestOf(Transform.LossyScale)));

    internal override Vector3 LocalDimensions => new(Radius, 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(Scaled(scale));

    /// <summary>
    /// The cast needs a SphereShape, as CreateShape makes.
    /// </summary>
    internal override void Resize(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = Scaled(scale);

    float Scaled(Vector3 scale) => Extent(Radius * LargestOf(scale));
}
