using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace TankArena.Engine.Physics;

/// <summary>A disc around <see cref="Collider2D.Offset"/>; a stretched object scales it by its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Vector2 LocalDimensions => new(Radius, 0f);

    internal override AetherShape CreateShape(Vector2 center, float angle, Vector2 scale) =>
        new CircleShape(Extent(Radius * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))), 1f) { Position = center.ToAether() };
}
