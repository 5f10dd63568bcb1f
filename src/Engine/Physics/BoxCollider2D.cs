/*
 * Describes a rectangle to the 2D simulation; setting Size notifies nothing, because the fixture
 * compares LocalDimensions each time it follows the collider.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vector2 = System.Numerics.Vector2;

namespace TankArena.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Vector2 LocalDimensions => Size;

    /// <summary>
    /// CreateRectangle takes half extents: a side of 3 at scale 2 passes 3.
    /// </summary>
    internal override AetherShape CreateShape(Vector2 center, float angle, Vector2 scale) =>
        new PolygonShape(PolygonTools.CreateRectangle(Extent(Size.X * scale.X) / 2f, Extent(Size.Y * scale.Y) / 2f,
            center.ToAether(), angle), 1f);
}
