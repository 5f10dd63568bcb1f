using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>
/// The instant-kill mark of a tank projectile: a tank that this projectile entered with its own
/// projectile tag is marked, and dies when the projectile next enters any tank. A shell starts
/// inside the gun of the tank that fires it; leaving it is no hit, so that tank is never marked.
/// </summary>
public sealed class OwnBulletCont : Behaviour
{
    HPtankCont? killerTank;
    readonly List<HPtankCont> launchers = [];

    protected override void Awake()
    {
        float reach = GetComponent<Collider>() is { } own ? own.Bounds.Extents.Length() : 0f;
        foreach (var touched in World.Physics.OverlapSphere(Transform.Position, reach))
            if (TankOf(touched) is { } tank && !launchers.Contains(tank)) launchers.Add(tank);
    }

    public void SetKillerTank(HPtankCont tank)
    {
        if (!launchers.Contains(tank)) killerTank = tank;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Exists(killerTank)) return;
        var hitTank = other.SceneObject.GetComponent<HPtankCont>();
        if (hitTank == null) return;
        hitTank.TakeDamage(0f);
        killerTank!.Die();
    }

    static HPtankCont? TankOf(Collider collider) =>
        collider.SceneObject.GetComponent<HPtankCont>() ?? collider.AttachedRigidbody?.SceneObject.GetComponent<HPtankCont>();
}
