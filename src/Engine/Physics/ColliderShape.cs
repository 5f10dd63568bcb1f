using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TankArena.Engine.Scenes;
using JitterWorld = Jitter2.World;

namespace TankArena.Engine.Physics;

/// <summary>
/// The simulated side of a <see cref="Collider"/>: its shape, placed in the frame of the body that
/// carries it, or on a static body of its own when no <see cref="Rigidbody"/> is above it.
/// </summary>
sealed class ColliderShape : TransformedShape, IPlacementWatcher
{
    readonly PhysicsWorld world;
    RigidBody? staticBody;
    Vector3 placedCenter;
    Vector3 placedDimensions;
    Vector3 placedScale;
    Vector3 placedOffset;
    Quaternion placedTurn;
    bool placedAsTrigger;

    internal ColliderShape(Collider collider, PhysicsWorld world) : base(collider.CreateShape(Vector3.One), JVector.Zero)
    {
        Collider = collider;
        this.world = world;
        placedAsTrigger = collider.IsTrigger;
    }

    internal Collider Collider { get; }

    /// <summary>The body carrying this shape, or null for a static collider.</summary>
    internal PhysicsBody? Body { get; private set; }

    internal bool IsAttached => RigidBody != null;

    /// <summary>The collider transform's <see cref="Scenes.Transform.ChangeStamp"/> when the shape was last placed.</summary>
    internal int TransformStamp { get; set; } = -1;

    /// <summary>On the world's list of shapes to follow at the next sync.</summary>
    internal bool Queued { get; set; }

    /// <summary>The shape's place in the tree of static colliders, made when it first stands static.</summary>
    internal StaticColliders.Proxy? StaticProxy { get; set; }

    /// <summary>The layer this shape was counted on while it rides on a body (see <see cref="StaticColliders"/>).</summary>
    int carriedLayer = -1;

    internal int Layer => Collider.SceneObject.Layer;

    internal bool IsTrigger => Collider.IsTrigger;

    /// <summary>
    /// Whether the shape, as it stands in the simulation, touches a sphere. Boxes, nearly every
    /// collider of a battle, are tested exactly by the nearest point of the box; other shapes by
    /// Jitter's general overlap test.
    /// </summary>
    internal bool TouchesSphere(Vector3 center, float radius)
    {
        var body = RigidBody!;
        if (OriginalShape is not BoxShape box)
        {
            var sphere = SupportPrimitives.CreateSphere(radius);
            var identity = JQuaternion.Identity;
            var c = center.ToJitter();
            var orientation = body.Orientation;
            var position = body.Position;
            return NarrowPhase.Overlap(sphere, this, identity, orientation, c, position);
        }
        var bodyRotation = body.Orientation.ToNumerics();
        var bodyPosition = body.Position.ToNumerics();
        // The sphere's centre in the box's own axes, then the box's nearest point to it.
        var fromBox = center - (bodyPosition + Vector3.Transform(placedOffset, bodyRotation));
        var local = Vector3.Transform(Vector3.Transform(fromBox, Quaternion.Conjugate(bodyRotation)), Quaternion.Conjugate(placedTurn));
        var half = box.Size.ToNumerics() * 0.5f;
        var nearest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, nearest) <= radius * radius;
    }

    /// <summary>Hands the shape to another body (null: a static body of its own).</summary>
    internal void MoveTo(PhysicsBody? body, JitterWorld jitter)
    {
        Detach(jitter);
        Body = body;
        if (body != null)
        {
            body.Native.AddShape(this, MassInertiaUpdateMode.Preserve);
            body.Shapes.Add(this);
            body.MassDirty = true;
            carriedLayer = Layer;
            world.Statics.CountCarried(carriedLayer, +1);
        }
        else
        {
            staticBody = jitter.CreateRigidBody();
            staticBody.MotionType = MotionType.Static;
            staticBody.AddShape(this, MassInertiaUpdateMode.Preserve);
        }
        TransformStamp = -1;
        world.ShapeChanged(this);
    }

    /// <summary>The collider's transform moved; the carrying body writing its own simulated pose back is no move to follow.</summary>
    void IPlacementWatcher.PlacementChanged()
    {
        if (Body is not { WritingBack: true }) world.ShapeChanged(this);
    }

    internal void Detach(JitterWorld jitter)
    {
        if (RigidBody is not { } current) return;
        current.RemoveShape(this, MassInertiaUpdateMode.Preserve);
        if (current == staticBody)
        {
            jitter.Remove(staticBody);
            staticBody = null;
            world.Statics.Remove(this);
        }
        else if (Body != null)
        {
            Body.Shapes.Remove(this);
            Body.MassDirty = true;
            world.Statics.CountCarried(carriedLayer, -1);
            carriedLayer = -1;
        }
        Body = null;
    }

    /// <summary>
    /// Follows the collider's transform and settings when either changed since the last placement.
    /// Returns true when the shape changed size or moved within its body (mass properties need redoing).
    /// </summary>
    internal bool Follow(JitterWorld jitter)
    {
        var t = Collider.Transform;
        if (IsTrigger != placedAsTrigger)
        {
            // A contact that becomes a trigger (or back) must not keep its cached push.
            placedAsTrigger = IsTrigger;
            RigidBody?.ClearContactCache();
        }
        var dimensions = Collider.LocalDimensions;
        bool moved = t.ChangeStamp != TransformStamp;
        if (!moved && Collider.Center == placedCenter && dimensions == placedDimensions) return false;
        TransformStamp = t.ChangeStamp;
        if (staticBody != null)
        {
            if (t.Position != staticBody.Position.ToNumerics()) staticBody.Position = t.Position.ToJitter();
            if (t.Rotation != staticBody.Orientation.ToNumerics()) staticBody.Orientation = t.Rotation.ToJitter();
        }
        // The shape's place in its body's frame, from the local poses between the collider and the
        // body's object alone: it stays exactly the same while the body moves as a whole. (Taken
        // through the world pose and back, rounding moved every part of a driven tank a little at
        // every step, and each part was then re-inserted into the tree and the mass redone.)
        var frame = Body?.Owner.Transform ?? t;
        var withinFrame = Matrix4x4.Identity;
        var turn = Quaternion.Identity;
        for (var part = t; part != frame && part != null; part = part.Parent)
        {
            withinFrame *= part.LocalMatrix;
            turn = part.LocalRotation * turn;
        }
        var offset = Vector3.Transform(Collider.Center, withinFrame) * frame.LossyScale;
        var scale = t.LossyScale;
        bool resized = dimensions != placedDimensions || scale != placedScale;
        bool shifted = offset != placedOffset || turn != placedTurn;
        placedCenter = Collider.Center;
        placedDimensions = dimensions;
        placedScale = scale;
        placedOffset = offset;
        placedTurn = turn;
        if (resized) Collider.Resize(OriginalShape, scale);
        if (resized || shifted)
        {
            // Both setters recompute the shape's world box.
            Translation = offset.ToJitter();
            Transformation = JMatrix.CreateFromQuaternion(turn.ToJitter());
        }
        // The broad phase learns of moves made between steps only when told. A shape that rides
        // unchanged on a body is followed just before a step, whose own broad-phase pass moves it.
        if (IsAttached && (staticBody != null || resized || shifted)) jitter.DynamicTree.Update(this);
        if (staticBody != null) world.Statics.Place(this);
        return resized || shifted;
    }

    /// <summary>The object changed layer: a shape riding on a body is counted on its new one.</summary>
    internal void LayerChanged()
    {
        if (carriedLayer == -1 || carriedLayer == Layer) return;
        world.Statics.CountCarried(carriedLayer, -1);
        carriedLayer = Layer;
        world.Statics.CountCarried(carriedLayer, +1);
    }
}
