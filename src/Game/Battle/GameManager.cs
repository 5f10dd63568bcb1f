
namespace TankArena.Game.Battle;

/// <summary>Counts the enemies left and ends the battle: victory when none is left, defeat when the player falls.</summary>
public sealed class GameManager : Behaviour
{
    public int totalEnemies = 4;
    public string winScene = SceneNames.Victory;
    public string gameOverScene = SceneNames.Defeat;

    int remainingEnemies;
    bool isGameOver;

    protected override void Start() => remainingEnemies = totalEnemies;

    public void EnemyDestroyed()
    {
        remainingEnemies--;
        if (remainingEnemies > 0 || isGameOver) return;
        isGameOver = true;
        World.LoadScene(winScene);
    }

    public void PlayerDestroyed()
    {
        if (isGameOver) return;
        isGameOver = true;
        World.LoadScene(gameOverScene);
    }

    /// <summary>
    /// The player left the battle from the pause menu, which counts the defeat itself: the tanks
    /// torn down by the scene change must not report a victory or a defeat.
    /// </summary>
    public void Abandon() => isGameOver = true;
}
