using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>
/// The auto-aim of the player's tank: the button locks onto the nearest target in range (chosen
/// only then, never searched again), and on a touch screen the turret turns onto it while no wall
/// stands between. On the desktop the button still switches it, but the mouse keeps the turret.
/// </summary>
internal sealed class TankAutoAim(TankController tank)
{
    bool autoAimEnabled;
    SceneObject? target;
    readonly List<Collider> inRange = [];

    public bool Enabled => autoAimEnabled;
    public SceneObject? Target => target;

    public void Toggle()
    {
        autoAimEnabled = !autoAimEnabled;
        if (autoAimEnabled) FindTarget();
        else target = null;
    }

    public void TurnTurret()
    {
        if (!autoAimEnabled || !Behaviour.Exists(target)) return;
        var from = tank.Transform.Position;
        var to = target!.Transform.Position;
        var dir = MathX.NormalizedOrZero(to - from);
        if (tank.Physics.Raycast(from, dir, out _, Vector3.Distance(from, to), tank.immovableLayer)) return;

        float wanted = Angles.YawOf(dir);
        float t = tank.Time.DeltaTime * tank.turretRotationSpeed;
        foreach (var turret in tank.Turrets()) TankController.TurnTurret(turret, wanted, t);
    }

    /// <summary>The nearest collider on the target layer within range; with none, the target stays as it was.</summary>
    void FindTarget()
    {
        var position = tank.Transform.Position;
        Collider? nearest = null;
        float nearestDistance = float.MaxValue;
        tank.Physics.OverlapSphere(position, tank.autoAimRange, tank.targetLayer, inRange);
        foreach (var collider in inRange)
        {
            float distance = Vector3.Distance(collider.Transform.Position, position);
            if (distance < nearestDistance)
            {
                nearest = collider;
                nearestDistance = distance;
            }
        }
        if (nearest != null) target = nearest.SceneObject;
    }
}
