/*
 * Checks the battle counters, which add to the store when they start, and the statistics screen,
 * which reads the stored numbers back as text.
 */
using System.Globalization;
using TankArena.Game.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public class BattleStatsTests
{
    [Fact]
    public void Each_result_counts_itself_and_one_battle()
    {
        using var screen = new ScreenFixture();
        // Two victories and one defeat make 3 battles, as each counter also adds one to the shared
        // total.
        screen.Place<VictoryCounter>();
        screen.Place<VictoryCounter>();
        screen.Place<DefeatCounter>();

        screen.Step();

        Assert.Equal(2, screen.Store.GetInt("Victories"));
        Assert.Equal(1, screen.Store.GetInt("Defeats"));
        Assert.Equal(3, screen.Store.GetInt("Battles"));
    }

    /// <summary>
    /// 2 of 3 gives 66.67%. With zero or negative battles there is no share to work out, and a
    /// plain 0% without decimals is shown.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "Процент побед: 66.67%")]
    [InlineData(1, 1, "Процент побед: 100.00%")]
    [InlineData(0, 4, "Процент побед: 0.00%")]
    [InlineData(0, 0, "Процент побед: 0%")]
    [InlineData(3, -1, "Процент побед: 0%")]
    public void The_statistics_show_battles_and_the_share_of_victories(int victories, int battles, string share)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, which depends on the culture; the finally block
        // restores the previous one for later tests.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var screen = new ScreenFixture();
            screen.Store.SetInt("Victories", victories);
            screen.Store.SetInt("Battles", battles);
            var stats = screen.Place<StatsDisplay>(s =>
            {
                s.battlesText = screen.Label();
                s.winPercentageText = screen.Label();
            });

            screen.Step();

            Assert.Equal("Кол-во боёв: " + battles, stats.battlesText!.Text);
            Assert.Equal(share, stats.winPercentageText!.Text);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
