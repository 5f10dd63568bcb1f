namespace TankArena.Engine.Physics;

/// <summary>The settings of a <see cref="Rigidbody"/> that its simulated body follows.</summary>
readonly record struct BodySettings(
    float Mass, bool UseGravity, bool IsKinematic, RigidbodyConstraints Constraints, float Drag, float AngularDrag);
