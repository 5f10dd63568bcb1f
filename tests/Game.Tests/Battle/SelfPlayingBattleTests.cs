/*
 * Plays battles with a bot at the controls and checks the opening line-up, how battles end, how
 * hard a win is and whether a seed repeats. Tests either step the host of SelfPlayingBattle
 * themselves or leave it to RunToEnd, and a null Result means the battle is still going. Seeds are
 * fixed, so the outcomes checked belong to those seeds, and a change in game balance can alter
 * them.
 */
using TankArena.Engine.Physics;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

public class SelfPlayingBattleTests
{
    [Fact]
    public void The_battle_fields_a_hunter_and_three_wanderers_all_counted_and_all_on_the_minimap()
    {
        using var battle = new SelfPlayingBattle(seed: 2026);
        battle.Host.Step();
        var world = battle.World;

        var hunters = world.FindAll<EnemyControl>();
        var wanderers = world.FindAll<EnemyController>();
        Assert.Single(hunters);
        Assert.Equal(3, wanderers.Count);
        Assert.All(hunters, h =>
        {
            // Enemy parts lose their "#" markers (those are the player's), but keep the part's name.
            Assert.Contains("_turret", h.turret!.Name);
            // The fire point hangs under the turret and the turret under the tank, so turning
            // either carries the muzzle along.
            Assert.True(h.turret.IsChildOf(h.Transform));
            Assert.True(h.firePoint!.IsChildOf(h.turret!));
            Assert.True(h.targetMask.Contains(GameLayers.PlayerTank));
            Assert.True(h.hppMask.Contains(GameLayers.HealthPack));
            Assert.True(h.obstacleMask.Contains(GameLayers.Immovable));
        });
        Assert.All(wanderers, w =>
        {
            Assert.True(w.CompareTag(GameTags.WanderingEnemy));
            Assert.False(w.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.True(w.firePoint!.IsChildOf(w.turret!));
        });
        var enemies = world.FindAll<enemydest>();
        // One hunter and three wanderers make four, and the manager's count must agree with the
        // scene.
        Assert.Equal(4, enemies.Count);
        Assert.All(enemies, e => Assert.NotNull(e.GetComponent<HPtankCont>()));
        Assert.Equal(4, world.FindFirst<GameManager>()!.totalEnemies);

        var minimap = world.FindFirst<MinimapController>()!;
        // The comparison includes order: the minimap must list the enemies as FindAll returns
        // them.
        Assert.Equal(enemies.Select(e => e.Transform), minimap.enemies!);
        // Only the icons live under the drawing area: one for the player and one per enemy.
        Assert.Equal(5, minimap.Transform.ChildCount);
    }

    [Fact]
    public void A_bot_played_battle_ends_in_victory_or_defeat_within_ten_minutes_without_a_failing_frame()
    {
        using var battle = new SelfPlayingBattle(seed: 2026);

        bool ended = battle.RunToEnd(maxSeconds: 600f);

        // Failures are checked first, so a broken frame is reported as such and not as a battle
        // that ran out of time.
        Assert.Empty(battle.Host.Failures);
        Assert.True(ended, $"The battle was still going after 600 s ({battle.World.FindAll<enemydest>().Count} enemies left).");
        Assert.Contains(battle.Result, new[] { SceneNames.Victory, SceneNames.Defeat });
    }

    [Fact]
    public void A_newcomer_playing_from_the_screen_can_win_the_first_battle_in_a_few_minutes_each_kill_taking_ten_to_sixteen_hits()
    {
        using var battle = new SelfPlayingBattle(seed: 2, skill: BotSkill.Newcomer, fromScreen: true);
        battle.Host.Step();
        var tally = new BattleTally(battle.World);
        float start = battle.World.Time.Time;

        while (battle.Result == null && battle.World.Time.Time - start < 300f)
        {
            // The tally looks before each step. The step that sets Result ends the loop without
            // another look, so on a victory the last kill has to be added by WonByLastHit.
            tally.Watch();
            battle.Host.Step();
        }
        if (battle.Result == SceneNames.Victory) tally.WonByLastHit();

        Assert.Equal(SceneNames.Victory, battle.Result);
        Assert.InRange(battle.World.Time.Time - start, 60f, 300f);
        Assert.Equal(4, tally.HitsPerKill.Count);
        // Four kills at 10 to 16 hits each put a won battle between 40 and 64 hits.
        Assert.All(tally.HitsPerKill, hits => Assert.InRange(hits, 10, 16));
        // Every hit of a won battle went into a tank that died: the shots that hit are the kills' hits.
        Assert.Equal(tally.HitsPerKill.Sum(), tally.Hits);
        Assert.InRange(tally.Hits, 1, tally.Shots);
    }

    [Fact]
    public void The_same_seed_and_frame_time_play_the_same_battle_frame_for_frame()
    {
        static string[] Play()
        {
            using var battle = new SelfPlayingBattle(seed: 7);
            var seen = new List<string>();
            for (int second = 0; second < 20; second++)
            {
                battle.Host.RunSeconds(1f);
                // A snapshot holds every tank's place, turn and health in the order FindAll gives,
                // so a changed order counts as a difference too. The scene name shows whether both
                // runs left the battle by the same second.
                seen.Add(string.Join(";", battle.World.FindAll<HPtankCont>().Select(t =>
                    $"{t.Name} {t.Transform.Position} {t.Transform.Rotation} {t.CurrentHealth}")) + $" | {battle.World.SceneName}");
            }
            return [.. seen];
        }

        Assert.Equal(Play(), Play());
    }
}
