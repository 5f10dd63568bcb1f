namespace TankArena.Game.Battle;

#pragma warning disable CS8981 // the battle's marker behaviours keep their lower-case name

/// <summary>Tells the battle that an enemy tank is gone when its object is destroyed.</summary>
public sealed class enemydest : Behaviour
{
    GameManager? gameManager;

    protected override void Start() => gameManager = FindFirst<GameManager>();

    protected override void OnDestroy()
    {
        if (Exists(gameManager)) gameManager!.EnemyDestroyed();
    }
}
