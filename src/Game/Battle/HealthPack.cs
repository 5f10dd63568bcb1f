/*
 * Passes its trigger events to a TimedPickup built in Awake and begun in Start, whose callback
 * applies the pack's effect to the tank it is given.
 */
using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>A timed health pack placed in the arena: stay on it while the bar fills.</summary>
public sealed class HealthPack : Behaviour
{
    public float healthValue = 150f;
    public float maxHealthIncrease = 150f;
    /// <summary>
    /// A fraction of the tank's current baseDamage: 0.0005 turns 100 into 99.95.
    /// </summary>
    public float damageReduction = 0.0005f;
    public float pickupTime = 3f;
    public float detectionRadius = 1f;

    TimedPickup pickup = null!;

    internal TimedPickup Pickup => pickup;

    /// <summary>
    /// The lambdas read the fields when they are called, not here.
    /// </summary>
    protected override void Awake() =>
        pickup = new TimedPickup(this, () => pickupTime, () => detectionRadius,
            tank => HealthPackEffect.Apply(tank, healthValue, maxHealthIncrease, damageReduction));

    protected override void Start() => pickup.Begin();

    protected override void OnTriggerEnter(Collider other) => pickup.OnTriggerEnter(other);

    protected override void OnTriggerExit(Collider other) => pickup.OnTriggerExit(other);
}
