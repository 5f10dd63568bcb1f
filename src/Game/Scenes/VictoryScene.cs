using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>
/// "Pobeda": the victory is counted and rewarded with gold, cubes, experience and a waffle, and
/// adds to the player's score, which the battle shows at its top right.
/// </summary>
public static class VictoryScene
{
    const int ScoreBonus = 10;

    public static void Build(World world)
    {
        var canvas = ResultScreen.Build<VictoryCounter>(world, "Победа!", goldReward: 3000, kubReward: 50, expReward: 300);
        // The waffle fee reads the waffles again when it pays, so it counts this one too.
        world.CreateObject("WaffleReward").Add(new GameDataManager2());
        world.CreateObject("ScoreBonus").Add(new ProfileUpdater { profileKey = ProfileKeys.PlayerScore, valueToAdd = ScoreBonus });
        ScreenParts.Line(canvas, "ScoreBonusText", $"+{ScoreBonus} к счёту за победу", new Vector2(0f, -166f), 400f, fontSize: 22);
    }
}
