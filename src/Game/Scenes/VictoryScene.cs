using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>"Pobeda": the victory is counted and rewarded with gold, cubes, experience and a waffle.</summary>
public static class VictoryScene
{
    public static void Build(World world)
    {
        ResultScreen.Build<VictoryCounter>(world, "Победа!", goldReward: 3000, kubReward: 50, expReward: 300);
        // The waffle fee reads the waffles again when it pays, so it counts this one too.
        world.CreateObject("WaffleReward").Add(new GameDataManager2());
    }
}
