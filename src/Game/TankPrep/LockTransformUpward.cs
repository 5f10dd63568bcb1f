using TankArena.Engine.Physics;

namespace TankArena.Game.TankPrep;

/// <summary>Keeps a rigid body below its starting height and upright, every physics step.</summary>
public sealed class LockTransformUpward : Behaviour
{
    float maxYPosition;
    Rigidbody? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        maxYPosition = Transform.Position.Y;
        if (rb != null) rb.Constraints &= ~RigidbodyConstraints.FreezeRotation;
    }

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        LockPosition();
        LockRotation();
    }

    /// <summary>The body may sink but never rise above where it started.</summary>
    public void LockPosition()
    {
        if (rb == null) return;
        var p = rb.Position;
        rb.Position = new Vector3(p.X, MathF.Min(Transform.Position.Y, maxYPosition), p.Z);
    }

    // Straightens the turn already queued for this step (the driver's), rather than replacing it.
    public void LockRotation() => rb?.MoveRotation(Upright.Of(rb.NextRotation));
}
