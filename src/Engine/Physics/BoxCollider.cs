/*
 * Gives the 3D simulation a box shape: setting the size reports it through SettingsChanged, and
 * creating and resizing the shape both go through Scaled, so they agree on its dimensions.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using TankArena.Engine.Maths;

namespace TankArena.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; SettingsChanged(); }
    }

    public override Bounds Bounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorld);

    internal override Vector3 LocalDimensions => Size;

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Scaled(scale));

    internal override void Resize(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = Scaled(scale);

    /// <summary>
    /// A side of 2 at scale -3 becomes 6; a zero side becomes 0.001.
    /// </summary>
    JVector Scaled(Vector3 scale) => new(Extent(Size.X * scale.X), Extent(Size.Y * scale.Y), Extent(Size.Z * scale.Z));
}
