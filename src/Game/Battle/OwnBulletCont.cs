using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>
/// The instant-kill mark of a tank projectile: a tank that this projectile entered with its own
/// projectile tag is marked, and dies when the projectile next enters any tank.
/// </summary>
public sealed class OwnBulletCont : Behaviour
{
    HPtankCont? killerTank;

    public void SetKillerTank(HPtankCont tank) => killerTank = tank;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Exists(killerTank)) return;
        var hitTank = other.SceneObject.GetComponent<HPtankCont>();
        if (hitTank == null) return;
        hitTank.TakeDamage(0f);
        killerTank!.Die();
    }
}
