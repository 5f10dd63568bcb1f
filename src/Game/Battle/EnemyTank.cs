using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>What the hunting and the wandering enemy tanks do alike: turn a part a step and fire a shell.</summary>
internal static class EnemyTank
{
    /// <summary>The ground-plane part of a vector.</summary>
    public static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>A rotation that looks along the ground-plane part of <paramref name="direction"/>.</summary>
    public static Quaternion LevelLook(Vector3 direction) => Angles.LookRotation(Level(direction));

    /// <summary>Turns a part's world rotation part of the way toward <paramref name="wanted"/> (factor clamped to [0, 1]).</summary>
    public static void TurnToward(Transform part, Quaternion wanted, float factor) =>
        part.Rotation = Quaternion.Slerp(part.Rotation, wanted, MathX.Clamp01(factor));

    /// <summary>
    /// Clones the shell at the fire point and pushes it along the fire point's forward with one
    /// continuous force. The turret is wherever it is: enemies do not wait to be aligned.
    /// </summary>
    public static void Fire(Behaviour tank, ObjectTemplate? projectileTemplate, Transform? firePoint, float fireForce)
    {
        if (projectileTemplate == null || firePoint == null) return;
        var projectile = tank.Instantiate(projectileTemplate, firePoint.Position, firePoint.Rotation);
        projectile.GetComponent<Rigidbody>()?.AddForce(firePoint.Forward * fireForce, ForceMode.Force);
    }
}
