namespace TankArena.Game.Battle;

/// <summary>Switches one object off when the scene starts.</summary>
public sealed class DisableObject : Behaviour
{
    public SceneObject? objectToDisable;

    protected override void Start()
    {
        if (objectToDisable != null) objectToDisable.SetActive(false);
        else Log.Warning("objectToDisable не установлен в инспекторе!");
    }
}
