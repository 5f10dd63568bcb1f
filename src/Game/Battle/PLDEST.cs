namespace TankArena.Game.Battle;

/// <summary>Tells the battle that the player's tank is gone when its object is destroyed.</summary>
public sealed class PLDEST : Behaviour
{
    GameManager? gameManager;

    protected override void Start() => gameManager = FindFirst<GameManager>();

    protected override void OnDestroy()
    {
        if (Exists(gameManager)) gameManager!.PlayerDestroyed();
    }
}
