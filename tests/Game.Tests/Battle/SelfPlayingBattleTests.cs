using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

public class SelfPlayingBattleTests
{
    [Fact]
    public void A_bot_played_battle_ends_in_victory_or_defeat_within_ten_minutes_without_a_failing_frame()
    {
        using var battle = new SelfPlayingBattle(seed: 2026);

        bool ended = battle.RunToEnd(maxSeconds: 600f);

        Assert.Empty(battle.Host.Failures);
        Assert.True(ended, $"The battle was still going after 600 s ({battle.World.FindAll<Game.Battle.enemydest>().Count} enemies left).");
        Assert.Contains(battle.Result, new[] { SceneNames.Victory, SceneNames.Defeat });
    }
}
