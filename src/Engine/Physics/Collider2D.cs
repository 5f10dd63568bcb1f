using System.Numerics;
using TankArena.Engine.Scenes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace TankArena.Engine.Physics;

/// <summary>
/// A 2D collision shape in the x-y plane, following its object's transform (position, turn about z
/// and scale). It belongs to the nearest <see cref="Rigidbody2D"/> on its object or above it;
/// without one it is static. A trigger reports what enters it and pushes nothing.
/// </summary>
public abstract class Collider2D : Behaviour
{
    const float MinimumExtent = 1e-3f;

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local x-y plane.</summary>
    public Vector2 Offset { get; set; }

    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Rigidbody2D>() is { IsActiveAndEnabled: true } body) return body;
            return null;
        }
    }

    /// <summary>The shape's own size settings; a change re-shapes the simulated collider.</summary>
    internal abstract Vector2 LocalDimensions { get; }

    /// <summary>The shape in its body's frame: centred at <paramref name="center"/>, turned by <paramref name="angle"/> radians.</summary>
    internal abstract AetherShape CreateShape(Vector2 center, float angle, Vector2 scale);

    private protected static float Extent(float length) => Math.Max(MathF.Abs(length), MinimumExtent);

    protected internal override void OnEnable() => World.Physics.World2D.AddCollider(this);

    protected internal override void OnDisable() => World.Physics.World2D.RemoveCollider(this);

    protected internal override void OnDestroy() => World.Physics.World2D.RemoveCollider(this);
}
