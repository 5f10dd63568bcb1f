using System.Numerics;
using Jitter2.Collision.Shapes;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>
/// A 3D collision shape on its object, following the object's transform (scale included). It
/// belongs to the nearest <see cref="Rigidbody"/> on its object or above it; without one it is
/// static. A trigger reports what enters and leaves it and pushes nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Shapes never shrink below this size, so a flat part still has a volume.</summary>
    const float MinimumExtent = 1e-3f;

    bool isTrigger;
    Vector3 center;

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; SettingsChanged(); }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; SettingsChanged(); }
    }

    /// <summary>The nearest enabled body on this object or an ancestor; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true } body) return body;
            return null;
        }
    }

    /// <summary>The world-space box around the collider.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The shape's own size settings; a change re-shapes the simulated collider.</summary>
    internal abstract Vector3 LocalDimensions { get; }

    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal abstract void Resize(RigidBodyShape shape, Vector3 scale);

    /// <summary>Has physics re-shape the simulated collider before the next step or query.</summary>
    private protected void SettingsChanged()
    {
        if (SceneObject != null) World.Physics.ColliderChanged(this);
    }

    private protected static float Extent(float length) => Math.Max(MathF.Abs(length), MinimumExtent);

    private protected static float LargestOf(Vector3 scale) => Math.Max(MathF.Abs(scale.X), Math.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    protected internal override void OnEnable() => World.Physics.AddCollider(this);

    protected internal override void OnDisable() => World.Physics.RemoveCollider(this);

    protected internal override void OnDestroy() => World.Physics.RemoveCollider(this);
}
