using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>What every health pack does to the tank that takes it, and how a pack finds that tank.</summary>
public static class HealthPackEffect
{
    /// <summary>Heals and raises the maximum, then cuts the damage the tank takes per hit.</summary>
    public static void Apply(HPtankCont tank, float healthValue, float maxHealthIncrease, float damageReduction)
    {
        tank.ModifyHealth(healthValue, maxHealthIncrease);
        tank.baseDamage -= tank.baseDamage * damageReduction;
    }

    /// <summary>The tank a collider belongs to: its own object or the nearest ancestor with health.</summary>
    public static HPtankCont? GetTankFromCollider(Collider collider) =>
        collider.SceneObject.GetComponentInParent<HPtankCont>();
}
