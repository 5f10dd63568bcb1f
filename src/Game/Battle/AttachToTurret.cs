namespace TankArena.Game.Battle;

/// <summary>Hangs this object under a tank's turret when the scene starts, keeping its local placement.</summary>
public sealed class AttachToTurret : Behaviour
{
    public Transform? turret;

    protected override void Start()
    {
        if (turret == null)
        {
            Log.Warning("Turret не назначен!");
            return;
        }
        Transform.SetParent(turret, worldPositionStays: false);
    }
}
