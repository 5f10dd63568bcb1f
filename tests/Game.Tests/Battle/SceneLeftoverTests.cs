using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

/// <summary>What another screen set up must not reach the battle.</summary>
public sealed class SceneLeftoverTests
{
    [Fact]
    public void After_the_mini_game_enemy_shells_hit_the_players_tank_again()
    {
        using var session = new GameSession();
        session.Load(SceneNames.MiniGame);
        session.StepFrames(30);
        // The mini-game's own shells pass through its tank.
        Assert.True(session.World.Physics.GetIgnoreLayerCollision(GameLayers.Projectile, GameLayers.PlayerTank));

        session.World.LoadScene(SceneNames.Battle);
        session.StepFrames(2);

        Assert.False(session.World.Physics.GetIgnoreLayerCollision(GameLayers.Projectile, GameLayers.PlayerTank));
    }
}
