namespace TankArena.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force applied over one physics step: velocity change = force × step / mass.</summary>
    Force,
    /// <summary>An acceleration applied over one physics step, whatever the mass: change = vector × step.</summary>
    Acceleration,
    /// <summary>An instantaneous push: velocity change = impulse / mass.</summary>
    Impulse,
    /// <summary>The vector is the velocity change itself, whatever the mass.</summary>
    VelocityChange,
}
