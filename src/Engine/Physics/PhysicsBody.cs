using System.Numerics;
using Jitter2.Dynamics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using JitterWorld = Jitter2.World;

namespace TankArena.Engine.Physics;

/// <summary>
/// The simulated side of a <see cref="Rigidbody"/>: a Jitter body at the object's origin, the
/// shapes of the colliders it carries, and the pushes and moves waiting for the next step.
/// </summary>
sealed class PhysicsBody : IPlacementWatcher
{
    readonly PhysicsWorld world;
    BodySettings applied;
    float appliedStep = -1f;
    bool keepsLevel;
    /// <summary>The body's turn as the step began, for <see cref="KeepLevel"/>.</summary>
    Quaternion levelFrom = Quaternion.Identity;

    internal PhysicsBody(Rigidbody owner, PhysicsWorld world, JitterWorld jitter)
    {
        Owner = owner;
        this.world = world;
        Native = jitter.CreateRigidBody();
        var t = owner.Transform;
        Native.Position = t.Position.ToJitter();
        Native.Orientation = t.Rotation.ToJitter();
        TransformStamp = t.ChangeStamp;
        PreviousPosition = t.Position;
        PreviousRotation = t.Rotation;
    }

    internal Rigidbody Owner { get; }
    internal RigidBody Native { get; }
    internal List<ColliderShape> Shapes { get; } = [];

    /// <summary>The owner's <see cref="Scenes.Transform.ChangeStamp"/> when body and transform last agreed.</summary>
    internal int TransformStamp { get; private set; }

    internal bool MassDirty { get; set; } = true;

    /// <summary>On the world's list of bodies whose transforms moved since the last sync.</summary>
    internal bool Queued { get; set; }

    /// <summary>True while the step puts the simulated pose on the transform: moves then are not code's.</summary>
    internal bool WritingBack { get; private set; }

    internal Vector3 PendingImpulse { get; set; }
    internal Vector3 PendingVelocityChange { get; set; }
    internal Vector3 PendingAngularImpulse { get; set; }
    internal Vector3 PendingAngularVelocityChange { get; set; }
    internal Vector3? PendingPosition { get; set; }
    internal Quaternion? PendingRotation { get; set; }

    internal Vector3 PreviousPosition { get; private set; }
    internal Quaternion PreviousRotation { get; private set; }

    internal bool IsKinematic => Native.MotionType == MotionType.Kinematic;

    void IPlacementWatcher.PlacementChanged()
    {
        if (!WritingBack) world.BodyMoved(this);
    }

    /// <summary>Places the body where code has put its transform since the last step (a teleport).</summary>
    internal void FollowTransform()
    {
        var t = Owner.Transform;
        if (t.ChangeStamp == TransformStamp) return;
        TransformStamp = t.ChangeStamp;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        Place(position, rotation);
        PreviousPosition = position;
        PreviousRotation = rotation;
    }

    /// <summary>Brings settings and mass up to date, then applies the moves and pushes of this step.</summary>
    internal void PrepareStep(float step)
    {
        var settings = Owner.Settings;
        if (settings != applied || step != appliedStep) Apply(settings, step);
        if (MassDirty)
        {
            Native.SetMassInertia(settings.Mass);
            MassDirty = false;
        }
        PreviousPosition = Native.Position.ToNumerics();
        PreviousRotation = Native.Orientation.ToNumerics();
        if (PendingPosition != null || PendingRotation != null)
            Place(PendingPosition ?? PreviousPosition, PendingRotation ?? PreviousRotation);
        if (!IsKinematic) ApplyPushes(settings.Mass);
        if (keepsLevel) levelFrom = Native.Orientation.ToNumerics();
        PendingPosition = null;
        PendingRotation = null;
        PendingImpulse = PendingVelocityChange = PendingAngularImpulse = PendingAngularVelocityChange = Vector3.Zero;
    }

    /// <summary>
    /// Puts the body at a pose for the coming step. Written into Jitter's body data: the step's own
    /// broad-phase pass carries the shapes along, and the contacts the body had stay cached for the
    /// solver, where Jitter's pose setters would re-insert every shape into the tree and drop them.
    /// </summary>
    void Place(Vector3 position, Quaternion rotation)
    {
        ref var data = ref Native.Data;
        data.Position = position.ToJitter();
        data.Orientation = rotation.ToJitter();
    }

    void Apply(BodySettings settings, float step)
    {
        keepsLevel = KeepsLevel(settings.Constraints);
        var motion = settings.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Native.MotionType != motion)
        {
            Native.MotionType = motion;
            // Jitter drives kinematic bodies by their velocity; ours move only when code moves them.
            if (settings.IsKinematic) Native.Velocity = Native.AngularVelocity = default;
        }
        Native.AffectedByGravity = settings.UseGravity;
        var axes = AllowedMotion(settings.Constraints);
        if (Native.AllowedMotion != axes) Native.AllowedMotion = axes;
        Native.Damping = (MathX.Clamp01(settings.Drag * step), MathX.Clamp01(settings.AngularDrag * step));
        if (settings.Mass != applied.Mass) MassDirty = true;
        applied = settings;
        appliedStep = step;
    }

    void ApplyPushes(float mass)
    {
        var linear = PendingImpulse / mass + PendingVelocityChange;
        if (linear != Vector3.Zero) Native.Velocity = (Native.Velocity.ToNumerics() + linear).ToJitter();
        var angular = WorldInverseInertia(PendingAngularImpulse) + PendingAngularVelocityChange;
        if (angular != Vector3.Zero) Native.AngularVelocity = (Native.AngularVelocity.ToNumerics() + angular).ToJitter();
    }

    Vector3 WorldInverseInertia(Vector3 angularImpulse)
    {
        if (angularImpulse == Vector3.Zero) return Vector3.Zero;
        var rotation = Native.Orientation.ToNumerics();
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rotation)).ToJitter();
        var inverseInertia = Native.InverseInertia;
        var turned = Jitter2.LinearMath.JVector.Transform(local, inverseInertia);
        return Vector3.Transform(turned.ToNumerics(), rotation);
    }

    /// <summary>
    /// For a body frozen against tipping (rotation about x and z, not y): keeps of the step's turn
    /// only the part about the world's up axis, and of its spin only the spin about it. Jitter's own
    /// locks on those axes broke friction: a sliding box pivoted on one corner and glided on, so a
    /// tank pushed off a wall slid along it at half a metre a second. Free in the step, the body
    /// tips by a hair, its contacts hold it as they hold any box, and the tip is taken back here.
    /// </summary>
    internal void KeepLevel()
    {
        if (!keepsLevel || IsKinematic) return;
        ref var data = ref Native.Data;
        var turned = data.Orientation.ToNumerics();
        var delta = turned * Quaternion.Conjugate(levelFrom);
        var aboutUp = new Quaternion(0f, delta.Y, 0f, delta.W);
        float length = aboutUp.Length();
        var level = length > 1e-6f ? Quaternion.Normalize(Quaternion.Normalize(aboutUp) * levelFrom) : levelFrom;
        if (level != turned) data.Orientation = level.ToJitter();
        var spin = data.AngularVelocity;
        if (spin.X != 0f || spin.Z != 0f) data.AngularVelocity = new Jitter2.LinearMath.JVector(0f, spin.Y, 0f);
    }

    /// <summary>Frozen about both level axes and free about the up axis: held level by <see cref="KeepLevel"/>.</summary>
    static bool KeepsLevel(RigidbodyConstraints c) =>
        Frozen(c, RigidbodyConstraints.FreezeRotationX) && Frozen(c, RigidbodyConstraints.FreezeRotationZ)
        && !Frozen(c, RigidbodyConstraints.FreezeRotationY);

    /// <summary>Puts the simulated pose on the transform, so code and renderer see where the body went.</summary>
    internal void WriteBack()
    {
        var t = Owner.Transform;
        var position = Native.Position.ToNumerics();
        var rotation = Native.Orientation.ToNumerics();
        bool moved = t.Position != position, turned = t.Rotation != rotation;
        if (!moved && !turned) return;
        WritingBack = true;
        if (moved && turned) t.SetPositionAndRotation(position, rotation);
        else if (moved) t.Position = position;
        else t.Rotation = rotation;
        WritingBack = false;
        // The move above restamps the whole subtree; none of it is a move made by code.
        TransformStamp = t.ChangeStamp;
        foreach (var shape in Shapes) shape.TransformStamp = shape.Collider.Transform.ChangeStamp;
    }

    /// <summary>Tested bit by bit: a rarely run method stays unoptimised, and there Enum.HasFlag boxes.</summary>
    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (Frozen(c, RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (Frozen(c, RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (Frozen(c, RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (KeepsLevel(c)) return axes;
        if (Frozen(c, RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (Frozen(c, RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (Frozen(c, RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    static bool Frozen(RigidbodyConstraints c, RigidbodyConstraints axis) => (c & axis) == axis;
}
