/*
 * Covers what the reward screens pay into the profile: gold, cubes, waffles, experience and score.
 * The first tests place the reward behaviours by hand in a ScreenFixture, where starting them on
 * the first step is what triggers the payment. The later ones load the real victory, defeat and
 * battle scenes through GameSession and read the result from the store, from named labels and from
 * a second opening of the profile. Payment is tied to the screen starting, so showing a screen
 * again pays again.
 */
using System.Globalization;
using TankArena.Engine.Storage;
using TankArena.Game.Profile;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public class RewardTests
{
    /// <summary>
    /// With a positive vip count the base of 3000 gold becomes 4500 and the cubes grow by half,
    /// rounded down: 51 gives 76.5, stored as 76. Zero and negative counts pay the plain amounts.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 4500, 75)]
    [InlineData(7, 50, 4500, 75)]
    [InlineData(0, 50, 3000, 50)]
    [InlineData(-2, 50, 3000, 50)]
    [InlineData(1, 51, 4500, 76)]
    public void The_reward_is_half_as_much_again_with_vip_days(int vip, int kubToAdd, int goldAdded, int kubAdded)
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("vip", vip);
        screen.Store.SetInt("Gold", 100);
        screen.Store.SetInt("kub", 10);
        var reward = screen.Place<GameDataManager>(r =>
        {
            r.kubToAdd = kubToAdd;
            r.goldText = screen.Label();
            r.kubText = screen.Label();
            r.goldIncreaseText = screen.Label();
            r.kubIncreaseText = screen.Label();
        });

        screen.Step();

        Assert.Equal(100 + goldAdded, screen.Store.GetInt("Gold"));
        Assert.Equal(10 + kubAdded, screen.Store.GetInt("kub"));
        Assert.Equal($"Gold: {100 + goldAdded}", reward.goldText!.Text);
        Assert.Equal($"Cubes: {10 + kubAdded}", reward.kubText!.Text);
        Assert.Equal(goldAdded.ToString(CultureInfo.InvariantCulture), reward.goldIncreaseText!.Text);
        Assert.Equal(kubAdded.ToString(CultureInfo.InvariantCulture), reward.kubIncreaseText!.Text);
    }

    /// <summary>
    /// The gold has room for 4000 of the 4500 due, so the balance stops at int.MaxValue and the
    /// increase label shows the 4000 really added. Cubes and waffles are already full and stay put.
    /// </summary>
    [Fact]
    public void Rewards_near_the_largest_balance_stop_there_instead_of_wrapping_negative()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("vip", 1);
        screen.Store.SetInt("Gold", int.MaxValue - 4000);
        screen.Store.SetInt("kub", int.MaxValue);
        screen.Store.SetInt("waf", int.MaxValue);
        var reward = screen.Place<GameDataManager>(r => r.goldIncreaseText = screen.Label());
        screen.Place<GameDataManager2>();

        screen.Step();

        Assert.Equal(int.MaxValue, screen.Store.GetInt("Gold"));
        Assert.Equal(int.MaxValue, screen.Store.GetInt("kub"));
        Assert.Equal(int.MaxValue, screen.Store.GetInt("waf"));
        Assert.Equal("4000", reward.goldIncreaseText!.Text);
    }

    /// <summary>
    /// Only one label is assigned. The empty failure list shows that the missing ones are passed
    /// over without an exception, while gold and cubes are still paid from a starting balance of 0.
    /// </summary>
    [Fact]
    public void Without_stored_gold_the_reward_starts_from_nothing_and_unassigned_texts_are_skipped()
    {
        using var screen = new ScreenFixture();
        var reward = screen.Place<GameDataManager>(r => r.goldIncreaseText = screen.Label());

        screen.Step();

        Assert.Equal(3000, screen.Store.GetInt("Gold"));
        Assert.Equal(50, screen.Store.GetInt("kub"));
        Assert.Equal("3000", reward.goldIncreaseText!.Text);
        Assert.Empty(screen.Host.Failures);
    }

    /// <summary>
    /// Two reward behaviours start in the same step and each adds 3000, so nothing marks the reward
    /// as already claimed.
    /// </summary>
    [Fact]
    public void Every_showing_of_the_reward_screen_pays_again()
    {
        using var screen = new ScreenFixture();
        screen.Place<GameDataManager>();
        screen.Place<GameDataManager>();

        screen.Step();

        Assert.Equal(6000, screen.Store.GetInt("Gold"));
    }

    /// <summary>
    /// A profile without a waffle entry counts as 0, so the reward of one waffle gives 1; a stored
    /// 5 becomes 6.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(5, 6)]
    public void The_waffle_reward_adds_to_the_stored_waffles(int? stored, int expected)
    {
        using var screen = new ScreenFixture();
        if (stored is int waf) screen.Store.SetInt("waf", waf);
        screen.Place<GameDataManager2>();

        screen.Step();

        Assert.Equal(expected, screen.Store.GetInt("waf"));
    }

    /// <summary>
    /// Victory pays 300 and defeat 100, or 450 and 150 when the stored vip count is positive. The
    /// starting balance of 1000 lets the test tell the increase label from the balance label.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Victory, 0, 300)]
    [InlineData(SceneNames.Victory, 2, 450)]
    [InlineData(SceneNames.Defeat, 0, 100)]
    [InlineData(SceneNames.Defeat, 1, 150)]
    public void Each_result_screen_pays_experience_beside_gold_and_cubes_half_as_much_again_with_vip_days(string scene, int vip, int earned)
    {
        using var session = new GameSession();
        session.Store.SetInt(ProfileKeys.VipDays, vip);
        session.Store.SetInt(ProfileKeys.Experience, 1000);

        session.Load(scene);
        session.StepFrames(2);

        Assert.Equal(1000 + earned, session.Store.GetInt(ProfileKeys.Experience));
        Assert.Equal(earned.ToString(CultureInfo.InvariantCulture), session.TextOf("ExperienceIncrease"));
        Assert.Equal($"Опыт: {1000 + earned}", session.TextOf("ExperienceBalance"));
        // Paid again each time the screen starts, like the gold and cubes.
        session.Load(scene);
        session.StepFrames(2);
        // The second load pays the same amount on top of the first, so a victory without vip days
        // ends at 1000 + 2 * 300 = 1600.
        Assert.Equal(1000 + 2 * earned, session.Store.GetInt(ProfileKeys.Experience));
    }

    [Theory]
    [InlineData(SceneNames.Victory, true)]
    [InlineData(SceneNames.Defeat, false)]
    public void Every_reward_of_a_result_screen_is_in_the_profile_file_by_its_first_frame(string scene, bool paysAWaffle)
    {
        // No amounts are seeded, so the rewards are the changes that have to reach the file. The
        // session is still open when the file is read, which rules out a save that happens only on
        // closing.
        using var session = new GameSession();

        session.Load(scene);
        session.StepFrames(1);

        // What a game killed right now would find on its next start.
        using var nextStart = ProfileStore.Open(session.Host.DataFolder);
        Assert.Equal(session.Store.GetInt(ProfileKeys.Gold), nextStart.GetInt(ProfileKeys.Gold));
        Assert.Equal(session.Store.GetInt(ProfileKeys.Cubes), nextStart.GetInt(ProfileKeys.Cubes));
        Assert.Equal(session.Store.GetInt(ProfileKeys.Experience), nextStart.GetInt(ProfileKeys.Experience));
        // The waffle comparison runs for victory alone, as the defeat case is marked as paying
        // none.
        if (paysAWaffle) Assert.Equal(session.Store.GetInt(ProfileKeys.Waffles), nextStart.GetInt(ProfileKeys.Waffles));
    }

    /// <summary>
    /// The score goes from 3 to 13 on the victory screen. The defeat screen loaded next leaves it
    /// at 13, and the battle then shows that stored value.
    /// </summary>
    [Fact]
    public void Each_victory_adds_10_to_the_score_the_next_battle_shows()
    {
        using var session = new GameSession();
        session.Store.SetInt(ProfileKeys.PlayerScore, 3);

        session.Load(SceneNames.Victory);
        session.StepFrames(2);
        Assert.Equal("+10 к счёту за победу", session.TextOf("ScoreBonusText"));
        session.Load(SceneNames.Defeat);
        session.StepFrames(2);
        Assert.Equal(13, session.Store.GetInt(ProfileKeys.PlayerScore));

        session.Load(SceneNames.Battle);
        session.StepFrames(2);
        Assert.Equal("Score: 13", session.TextOf("ScoreText"));
    }
}
