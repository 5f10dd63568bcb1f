/*
 * Tracks which tanks are at a health pack and runs the pick-up as a routine on the owning
 * behaviour. The tank set has two sources: trigger events edit it, and a radius scan replaces it,
 * once a second after Begin and on each frame of a pick-up. Either source can start the pick-up
 * routine, which fills the bar, applies the pack, starts the cooldown and destroys the pack
 * object. StopPickup resets the shared state whether the pick-up finishes or is broken off.
 */
using System.Collections;
using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>
/// The pick-up of a timed health pack: a tank must stay on the pack while its progress bar fills.
/// At most two tanks may crowd a pack; a finished pick-up applies the pack and starts the tank's
/// pick-up cooldown. Both timed pack behaviours own one of these.
/// </summary>
internal sealed class TimedPickup(Behaviour pack, Func<float> pickupTime, Func<float> detectionRadius, Action<HPtankCont> apply)
{
    const float CheckInterval = 1f;
    const float CooldownAfterPickup = 3f;
    const int MaxTanksAtPack = 2;

    bool isBeingPickedUp;
    Routine? pickupRoutine;
    HashSet<HPtankCont> tanksInTrigger = [];
    HashSet<HPtankCont> tanksFound = [];
    readonly List<Collider> nearby = [];

    internal bool IsBeingPickedUp => isBeingPickedUp;
    internal IReadOnlyCollection<HPtankCont> TanksInTrigger => tanksInTrigger;

    public void Begin() => pack.StartRoutine(CheckForTanksInRadiusRoutine());

    public void OnTriggerEnter(Collider other)
    {
        var tank = HealthPackEffect.GetTankFromCollider(other);
        if (tank == null) return;
        tanksInTrigger.Add(tank);
        // The count already includes this tank: a third arrival makes 3 and starts nothing, while
        // several colliders of one tank count once in the set.
        if (!isBeingPickedUp && tanksInTrigger.Count <= MaxTanksAtPack && !tank.IsOnCooldown()) StartPickup(tank);
    }

    public void OnTriggerExit(Collider other)
    {
        var tank = HealthPackEffect.GetTankFromCollider(other);
        if (tank == null) return;
        tanksInTrigger.Remove(tank);
        if (isBeingPickedUp && tanksInTrigger.Count == 0)
        {
            StopPickup();
            // StopPickup hides bars only for tanks in the set, and this one has just left it.
            ShowBar(tank, false);
        }
    }

    IEnumerator CheckForTanksInRadiusRoutine()
    {
        while (true)
        {
            CheckTanksInRadius();
            yield return new WaitForSeconds(CheckInterval);
        }
    }

    void CheckTanksInRadius()
    {
        tanksFound.Clear();
        pack.Physics.OverlapSphere(pack.Transform.Position, detectionRadius(), LayerMask.Everything, nearby);
        foreach (var collider in nearby)
        {
            var tank = HealthPackEffect.GetTankFromCollider(collider);
            if (tank != null) tanksFound.Add(tank);
        }
        (tanksInTrigger, tanksFound) = (tanksFound, tanksInTrigger);
        // The set has been refreshed by now even if no pick-up may start; the running pick-up
        // relies on that.
        if (isBeingPickedUp || tanksInTrigger.Count > MaxTanksAtPack) return;
        foreach (var tank in tanksInTrigger)
        {
            if (tank.IsOnCooldown()) continue;
            StartPickup(tank);
            return;
        }
    }

    void StartPickup(HPtankCont tank) => pickupRoutine = pack.StartRoutine(PickupHealthPack(tank));

    IEnumerator PickupHealthPack(HPtankCont tank)
    {
        isBeingPickedUp = true;
        float elapsed = 0f;
        ShowBar(tank, true);
        while (elapsed < pickupTime())
        {
            elapsed += pack.Time.DeltaTime;
            if (tank.pickupProgressBar != null) tank.pickupProgressBar.Size = elapsed / pickupTime();
            CheckTanksInRadius();
            if (tanksInTrigger.Count == 0) break;
            yield return null;
        }
        // The loop breaks early only on an empty set, so another tank can keep it running; the
        // pack still goes only to the tank that started, and only if it is in the set now.
        if (elapsed >= pickupTime() && tanksInTrigger.Contains(tank) && !tank.IsOnCooldown())
        {
            apply(tank);
            tank.StartPickupCooldown(CooldownAfterPickup);
            pack.Destroy(pack.SceneObject);
        }
        StopPickup();
    }

    void StopPickup()
    {
        isBeingPickedUp = false;
        pack.StopRoutine(pickupRoutine);
        pickupRoutine = null;
        foreach (var tank in tanksInTrigger) ShowBar(tank, false);
    }

    static void ShowBar(HPtankCont tank, bool shown) => tank.pickupProgressBar?.SceneObject.SetActive(shown);
}
