/*
 * Carries pose, mass and velocity between a Rigidbody2D and its Aether body around each step.
 * FollowTransform takes in moves made by code, PrepareStep applies settings, impulse and gravity,
 * and WriteBack returns the simulated pose. TransformStamp links the first and last: it records
 * when both sides last agreed, so a written-back pose is not read in again as a move.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace TankArena.Engine.Physics;

/// <summary>The simulated side of a <see cref="Rigidbody2D"/>: an Aether body at the object's origin.</summary>
sealed class PhysicsBody2D
{
    internal PhysicsBody2D(Rigidbody2D owner, AetherWorld aether)
    {
        Owner = owner;
        var t = owner.Transform;
        Native = aether.CreateBody(new Vector2(t.Position.X, t.Position.Y).ToAether(), AetherConversions.AngleAboutZ(t.Rotation), BodyType.Dynamic);
        // Gravity is ours to give, scaled per body.
        Native.IgnoreGravity = true;
        Native.SleepingAllowed = false;
        TransformStamp = t.ChangeStamp;
    }

    internal Rigidbody2D Owner { get; }
    internal Body Native { get; }
    internal List<ColliderFixture2D> Fixtures { get; } = [];
    internal int TransformStamp { get; private set; }
    internal bool MassDirty { get; set; } = true;
    /// <summary>
    /// Held until the next PrepareStep, which clears it even for a kinematic body, where it has no
    /// effect.
    /// </summary>
    internal Vector2 PendingImpulse { get; set; }

    internal Vector2 Velocity
    {
        get => Native.LinearVelocity.ToNumerics();
        set => Native.LinearVelocity = value.ToAether();
    }

    internal void FollowTransform()
    {
        var t = Owner.Transform;
        if (t.ChangeStamp == TransformStamp) return;
        TransformStamp = t.ChangeStamp;
        var position = new Vector2(t.Position.X, t.Position.Y);
        float angle = AetherConversions.AngleAboutZ(t.Rotation);
        // The stamp may change while the 2D pose does not, as in a move along z; the body is then
        // left alone.
        if (position != Native.Position.ToNumerics() || angle != Native.Rotation) Native.SetTransform(position.ToAether(), angle);
    }

    internal void PrepareStep(float step, Vector2 gravity)
    {
        var type = Owner.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        if (Native.BodyType != type) Native.BodyType = type;
        if (MassDirty || Native.Mass != Owner.Mass)
        {
            Native.Mass = Owner.Mass;
            MassDirty = false;
        }
        if (type == BodyType.Dynamic)
        {
            // Only the impulse is divided by mass. With impulse (6, 0), mass 2, gravity (0,
            // -9.81), scale 1 and step 0.02, the change is (3, -0.1962).
            var change = PendingImpulse / Owner.Mass + gravity * Owner.GravityScale * step;
            if (change != Vector2.Zero) Velocity += change;
        }
        PendingImpulse = Vector2.Zero;
    }

    /// <summary>Puts the simulated position and turn on the transform; its z and other turns stay.</summary>
    internal void WriteBack()
    {
        var t = Owner.Transform;
        var position = Native.Position.ToNumerics();
        var old = t.Position;
        bool wrote = false;
        if (old.X != position.X || old.Y != position.Y)
        {
            t.Position = new Vector3(position, old.Z);
            wrote = true;
        }
        // Aether's angle keeps counting past a full turn; ours is read back within one.
        float turn = MathF.IEEERemainder(Native.Rotation - AetherConversions.AngleAboutZ(t.Rotation), MathF.Tau);
        // A body at Tau + 0.5 over a transform at 0.2 gives a turn of 0.3. Differences within the
        // threshold are left unwritten, so rounding does not restamp the transform.
        if (MathF.Abs(turn) > 1e-6f)
        {
            // The turn is applied after the existing rotation, about the fixed Z axis, which keeps
            // any tilt.
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * t.Rotation;
            wrote = true;
        }
        if (!wrote) return;
        TransformStamp = t.ChangeStamp;
        // Colliders on child objects move with the body's transform, so their stamps are renewed
        // as well.
        foreach (var fixture in Fixtures) fixture.TransformStamp = fixture.Collider.Transform.ChangeStamp;
    }
}
