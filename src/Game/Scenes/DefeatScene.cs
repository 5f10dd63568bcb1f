using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>"Poraj": the defeat is counted, with a smaller reward for the battle fought.</summary>
public static class DefeatScene
{
    public static void Build(World world) =>
        ResultScreen.Build<DefeatCounter>(world, "Поражение", goldReward: 1000, kubReward: 15, expReward: 100);
}
