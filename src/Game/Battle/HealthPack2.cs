using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>An instant health pack, taken the moment a tank touches it; it ignores the pick-up cooldown.</summary>
public sealed class HealthPack2 : Behaviour
{
    public float healthValue;
    public float maxHealthIncrease;
    public float damageReduction;

    public void SetHealthValue(float value) => healthValue = value;

    public void SetMaxHealthIncrease(float value) => maxHealthIncrease = value;

    public void SetDamageReduction(float reduction) => damageReduction = reduction;

    protected override void OnTriggerEnter(Collider other)
    {
        var tank = HealthPackEffect.GetTankFromCollider(other);
        if (tank == null) return;
        HealthPackEffect.Apply(tank, healthValue, maxHealthIncrease, damageReduction);
        Destroy(SceneObject);
    }
}
