namespace TankArena.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> turns its vector into a change of velocity.</summary>
public enum ForceMode2D
{
    /// <summary>A force applied over one physics step: velocity change = force × step / mass.</summary>
    Force,
    /// <summary>An instantaneous push: velocity change = impulse / mass.</summary>
    Impulse,
}
