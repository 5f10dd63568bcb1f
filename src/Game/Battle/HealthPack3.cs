/*
 * Turns a tank's maximum health into a heal and a maximum increase, and hands trigger events to a
 * TimedPickup whose callback applies them.
 */
using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>The timed health pack a destroyed tank drops, sized from that tank's maximum health.</summary>
public sealed class HealthPack3 : Behaviour
{
    const float HealShareOfDeadTank = 0.5f;

    public float healthValue;
    public float maxHealthIncrease;
    public float damageReduction = 0.1f;
    public float pickupTime = 3f;
    public float detectionRadius = 1f;

    TimedPickup pickup = null!;

    /// <summary>
    /// The percentage is used as a fraction: 400 and 0.1 give a heal of 200 and an increase of 40.
    /// </summary>
    public void InitializePack(float maxHealthOfDeadTank, float maxHealthIncreasePercentage)
    {
        healthValue = HealShareOfDeadTank * maxHealthOfDeadTank;
        maxHealthIncrease = maxHealthOfDeadTank * maxHealthIncreasePercentage;
    }

    /// <summary>
    /// The callback reads the amounts when it runs, so InitializePack may set them after Awake.
    /// </summary>
    protected override void Awake() =>
        pickup = new TimedPickup(this, () => pickupTime, () => detectionRadius,
            tank => HealthPackEffect.Apply(tank, healthValue, maxHealthIncrease, damageReduction));

    protected override void Start() => pickup.Begin();

    protected override void OnTriggerEnter(Collider other) => pickup.OnTriggerEnter(other);

    protected override void OnTriggerExit(Collider other) => pickup.OnTriggerExit(other);
}
