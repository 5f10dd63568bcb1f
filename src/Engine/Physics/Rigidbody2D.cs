using System.Numerics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>
/// Puts its object under 2D physics in the x-y plane, apart from the 3D world: the object and its
/// children's 2D colliders move as one body. Settings are plain data; the simulated state lives in
/// the world's physics. Pushes take effect with the next physics step.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    const float MinimumMass = 1e-7f;
    [CopiedOnClone]
    float mass = 1f;

    public float Mass
    {
        get => mass;
        set => mass = Math.Max(value, MinimumMass);
    }

    /// <summary>How strongly the world's 2D gravity pulls this body (0: not at all).</summary>
    [CopiedOnClone]
    public float GravityScale { get; set; } = 1f;

    /// <summary>
    /// A kinematic body is moved only by its velocity and by code, and ignores pushes. Only dynamic
    /// bodies meet triggers, as in Box2D: give a shot that must enter a trigger a dynamic body.
    /// </summary>
    [CopiedOnClone]
    public bool IsKinematic { get; set; }

    public Vector2 Velocity
    {
        get => Body?.Velocity ?? Vector2.Zero;
        set
        {
            if (Body is { } body && PhysicsInput.IsUsable(value, "velocity", this)) body.Velocity = value;
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } body || !PhysicsInput.IsUsable(force, "force", this)) return;
        body.PendingImpulse += mode == ForceMode2D.Force ? force * Time.FixedDeltaTime : force;
    }

    PhysicsBody2D? Body => SceneObject == null ? null : World.Physics.World2D.BodyOf(this);

    protected internal override void OnEnable() => World.Physics.World2D.AddBody(this);

    protected internal override void OnDisable() => World.Physics.World2D.RemoveBody(this);

    protected internal override void OnDestroy() => World.Physics.World2D.RemoveBody(this);

}
