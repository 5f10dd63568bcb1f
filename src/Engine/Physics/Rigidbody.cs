using System.Numerics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>
/// Puts its object under 3D physics: the object and its children's colliders move as one body.
/// Settings are plain data; the simulated state (velocity, pending pushes and moves) lives in the
/// world's physics, so cloning or copying a body copies its settings only. The body turns about its
/// object's origin. Pushes and moves take effect with the next physics step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    const float MinimumMass = 1e-7f;
    [CopiedOnClone]
    float mass = 1f;
    [CopiedOnClone]
    float drag;
    [CopiedOnClone]
    float angularDrag = 0.05f;

    public float Mass
    {
        get => mass;
        set => mass = Math.Max(value, MinimumMass);
    }

    [CopiedOnClone]
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by code (transform, MovePosition) and ignores pushes.</summary>
    [CopiedOnClone]
    public bool IsKinematic { get; set; }

    [CopiedOnClone]
    public RigidbodyConstraints Constraints { get; set; }

    [CopiedOnClone]
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Linear damping per second: each step keeps 1 − drag × step of the velocity.</summary>
    public float Drag
    {
        get => drag;
        set => drag = Math.Max(value, 0f);
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = Math.Max(value, 0f);
    }

    /// <summary>World velocity in units per second (zero while the body is not in the world; kinematic bodies keep none).</summary>
    public Vector3 Velocity
    {
        get => Body?.Native.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (!IsKinematic && Body is { } body && PhysicsInput.IsUsable(value, "velocity", this)) body.Native.Velocity = value.ToJitter();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.Native.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (!IsKinematic && Body is { } body && PhysicsInput.IsUsable(value, "angular velocity", this))
                body.Native.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The body's world position; setting it moves the object at once (a teleport).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            if (PhysicsInput.IsUsable(value, "position", this)) Transform.Position = value;
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>The pose after the step before the last one, for hosts that draw between steps.</summary>
    public Vector3 PreviousPosition => Body?.PreviousPosition ?? Transform.Position;

    public Quaternion PreviousRotation => Body?.PreviousRotation ?? Transform.Rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || Body is not { } body || !PhysicsInput.IsUsable(force, "force", this)) return;
        float step = Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: body.PendingImpulse += force * step; break;
            case ForceMode.Impulse: body.PendingImpulse += force; break;
            case ForceMode.Acceleration: body.PendingVelocityChange += force * step; break;
            case ForceMode.VelocityChange: body.PendingVelocityChange += force; break;
        }
    }

    /// <summary>AddForce with the vector given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Adds a world-space torque, in the same modes as <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || Body is not { } body || !PhysicsInput.IsUsable(torque, "torque", this)) return;
        float step = Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: body.PendingAngularImpulse += torque * step; break;
            case ForceMode.Impulse: body.PendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: body.PendingAngularVelocityChange += torque * step; break;
            case ForceMode.VelocityChange: body.PendingAngularVelocityChange += torque; break;
        }
    }

    /// <summary>Moves the body to a world position with the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is { } body && PhysicsInput.IsUsable(position, "position", this)) body.PendingPosition = position;
    }

    /// <summary>The rotation the body will have after the next step's turn: a queued MoveRotation, else the current one.</summary>
    public Quaternion NextRotation => Body?.PendingRotation ?? Transform.Rotation;

    /// <summary>Turns the body to a world rotation with the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is { } body) body.PendingRotation = Quaternion.Normalize(rotation);
    }

    internal BodySettings Settings => new(mass, UseGravity, IsKinematic, Constraints, drag, angularDrag);

    PhysicsBody? Body => SceneObject == null ? null : World.Physics.BodyOf(this);

    protected internal override void OnEnable() => World.Physics.AddBody(this);

    protected internal override void OnDisable() => World.Physics.RemoveBody(this);

    protected internal override void OnDestroy() => World.Physics.RemoveBody(this);

}
