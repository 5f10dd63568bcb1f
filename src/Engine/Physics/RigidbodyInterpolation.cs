namespace TankArena.Engine.Physics;

/// <summary>Whether a host draws a body between physics steps at its last pose or blends toward it.</summary>
public enum RigidbodyInterpolation
{
    None,
    /// <summary>Draw between the pose of the previous step and the pose of the last one.</summary>
    Interpolate,
}
