/*
 * Drives the clicker screen through its buttons, the host's clock and the saved values, and checks
 * the labels and the store afterwards. Tests write the store first and then call Open, which
 * places a ClickerManager and steps the screen. Opening credits the time since LastExitTime and
 * gives one refill at once, so expected counts are often one above the stored clicks plus the
 * absence. xUnit makes a new instance of the class for each case, so no stored value passes from
 * one to the next.
 */
using System.Globalization;
using TankArena.Engine.Logging;
using TankArena.Engine.UI;
using TankArena.Game.Clicker;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Clicker;

public sealed class ClickerManagerTests : IDisposable
{
    readonly ScreenFixture screen = new();
    readonly Label goldText;
    readonly Label clicksLeftText;
    readonly Label silvText;
    readonly Button clickButton;
    readonly Button upgradeButton;

    public ClickerManagerTests()
    {
        goldText = screen.Label("GoldText");
        clicksLeftText = screen.Label("ClicksLeftText");
        silvText = screen.Label("SilvText");
        clickButton = screen.Button("ClickButton");
        upgradeButton = screen.Button("UpgradeButton");
    }

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Whole seconds since the Unix epoch by the host's clock, which is the form LastExitTime is
    /// stored in. The integer division drops any fraction, and advancing the host's clock advances
    /// this value.
    /// </summary>
    long Now => (screen.Host.Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
    string ClicksShown => clicksLeftText.Text;
    /// <summary>
    /// The Russian caption says "Available clicks: " and must match the screen's text exactly. The
    /// number may be negative.
    /// </summary>
    static string Clicks(int n) => "Доступные клики: " + n;

    /// <summary>
    /// The labels and buttons belong to the fixture and outlast the manager, so a test can open the
    /// clicker again after destroying it and read the same controls.
    /// </summary>
    void Open()
    {
        screen.Place<ClickerManager>(c =>
        {
            c.clickButton = clickButton;
            c.upgradeButton = upgradeButton;
            c.goldText = goldText;
            c.clicksLeftText = clicksLeftText;
            c.silvText = silvText;
        });
        screen.Step();
    }

    void StoreClicks(int left, int max)
    {
        screen.Store.SetInt("ClicksLeft", left);
        screen.Store.SetInt("MaxClicks", max);
    }

    [Fact]
    public void A_fresh_profile_shows_a_full_clicker_and_stamps_the_time()
    {
        Open();

        Assert.Equal(Clicks(1500), ClicksShown);
        Assert.Equal("0", goldText.Text);
        Assert.Equal("0", silvText.Text);
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), screen.Store.GetString("LastExitTime"));
    }

    // Clicks stored, ceiling, gold stored, presses: gold and clicks after them.
    [Theory]
    [InlineData(3, 3, 100, 1, 103, 0)]
    [InlineData(2, 2, 100, 1, 100, 2)]
    [InlineData(10, 10, 0, 4, 9, 1)]
    public void Each_click_costs_three_clicks_and_pays_three_gold(int left, int max, int storedGold, int presses, int gold, int leftAfter)
    {
        // In every case the stored clicks equal the ceiling, so the refill at opening adds nothing
        // and the counts below come from the presses alone.
        StoreClicks(left, max);
        screen.Store.SetInt("Gold", storedGold);
        Open();

        // Ten clicks go 10, 7, 4, 1 in three presses; the fourth finds fewer than three left, so
        // it costs nothing and pays nothing, and the gold stays at 9.
        for (int i = 0; i < presses; i++) ScreenFixture.Click(clickButton);

        Assert.Equal(gold.ToString(CultureInfo.InvariantCulture), goldText.Text);
        Assert.Equal(gold, screen.Store.GetInt("Gold"));
        Assert.Equal(Clicks(leftAfter), ClicksShown);
        Assert.Equal(leftAfter, screen.Store.GetInt("ClicksLeft"));
        Assert.Equal(leftAfter >= 3, clickButton.Interactable);
    }

    [Fact]
    public void A_click_adds_to_gold_earned_elsewhere_while_the_clicker_is_open()
    {
        screen.Store.SetInt("Gold", 100);
        Open();
        // This changes the store while the screen still holds 100. A result of 503 and not 103
        // shows that a press adds to the stored gold.
        screen.Store.SetInt("Gold", 500);

        ScreenFixture.Click(clickButton);

        Assert.Equal(503, screen.Store.GetInt("Gold"));
        Assert.Equal("503", goldText.Text);
    }

    [Fact]
    public void Clicks_come_back_one_per_second_while_open_up_to_the_ceiling()
    {
        StoreClicks(1495, 1500);
        Open();
        Assert.Equal(Clicks(1496), ClicksShown); // the first refill comes at once

        // Two and a half seconds bring two more refills, 1496 to 1498; the extra half keeps the
        // check clear of the moment a refill falls due.
        screen.Host.RunSeconds(2.5f);
        Assert.Equal(Clicks(1498), ClicksShown);
        Assert.Equal(1498, screen.Store.GetInt("ClicksLeft"));

        screen.Host.RunSeconds(10f);
        Assert.Equal(Clicks(1500), ClicksShown);
    }

    // Clicks stored, seconds since the stored stamp: clicks shown once the screen opens
    // (the absence, then the first refill of the open screen).
    [Theory]
    [InlineData(1000, 100, 1101)]
    [InlineData(1000, 0, 1001)]
    [InlineData(1000, 100000, 1500)]
    [InlineData(10, -50, -39)] // the clock was set back
    public void Clicks_come_back_for_the_time_the_clicker_was_closed(int left, long secondsAway, int shown)
    {
        StoreClicks(left, 1500);
        // With 1000 stored and 100 seconds away the count is 1000 + 100 + 1 = 1101, and a very
        // long absence stops at 1500. A stamp 50 seconds ahead of the clock takes clicks away: 10
        // - 50 + 1 = -39.
        screen.Store.SetString("LastExitTime", (Now - secondsAway).ToString(CultureInfo.InvariantCulture));

        Open();

        Assert.Equal(Clicks(shown), ClicksShown);
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), screen.Store.GetString("LastExitTime"));
    }

    [Fact]
    public void Clicks_refilled_by_an_absence_are_stored_at_once_so_leaving_without_a_click_keeps_them()
    {
        StoreClicks(1000, 1500);
        screen.Store.SetString("LastExitTime", (Now - 5000).ToString(CultureInfo.InvariantCulture));
        Open();
        Assert.Equal(1500, screen.Store.GetInt("ClicksLeft"));
        // Destroying the manager stands for leaving the screen, and the step that follows lets the
        // removal take effect before another is placed.
        screen.World.Destroy(screen.World.FindByName(nameof(ClickerManager)));
        screen.Step();

        // The first opening renewed the stamp, so the second credits only these ten seconds. Had
        // the refilled 1500 not been stored, the count would be 1000 + 10 + 1 = 1011.
        screen.Host.Clock.Advance(TimeSpan.FromSeconds(10));
        Open();

        Assert.Equal(Clicks(1500), ClicksShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-10)]
    public void A_stored_ceiling_below_one_is_not_used_and_the_clicks_refill_to_the_first_ceiling(int storedCeiling)
    {
        StoreClicks(-10, storedCeiling);
        Open();

        // From -10 the refill at opening gives -9 and two more seconds give -7. A ceiling of -10,
        // if used, would have held the count where it was.
        screen.Host.RunSeconds(2.5f);

        Assert.Equal(Clicks(-7), ClicksShown);
        Assert.Contains(screen.Host.Log.Messages(LogLevel.Warning), m => m.Contains("\"MaxClicks\""));
    }

    [Fact]
    public void A_stamp_from_the_far_past_fills_the_clicker_without_overflowing()
    {
        StoreClicks(1000, 1500);
        // Now minus this value does not fit in a long and would wrap to a negative absence, taking
        // clicks away instead of filling them.
        screen.Store.SetString("LastExitTime", long.MinValue.ToString(CultureInfo.InvariantCulture));

        Open();

        Assert.Equal(Clicks(1500), ClicksShown);
    }

    [Fact]
    public void Leaving_and_coming_back_refills_by_the_real_time_away()
    {
        StoreClicks(900, 1500);
        Open();
        ScreenFixture.Click(clickButton); // 901 - 3
        screen.World.Destroy(screen.World.FindByName(nameof(ClickerManager)));
        screen.Step();

        screen.Host.Clock.Advance(TimeSpan.FromMinutes(5));
        Open();

        // The click left 900 + 1 - 3 = 898; five minutes add 300, and reopening adds its one
        // refill.
        Assert.Equal(Clicks(898 + 300 + 1), ClicksShown);
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("1.5e9")]
    [InlineData("99999999999999999999999")]
    public void A_damaged_time_stamp_restores_nothing_and_is_replaced(string stamp)
    {
        StoreClicks(1000, 1500);
        // Each stamp fails to parse as a whole number in its own way: a word, nothing at all, an
        // exponent form and a value too large for a long. None may credit an absence, so only the
        // opening refill shows.
        screen.Store.SetString("LastExitTime", stamp);

        Open();

        Assert.Equal(Clicks(1001), ClicksShown);
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "is not a time stamp"));
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), screen.Store.GetString("LastExitTime"));
        Assert.Empty(screen.Host.Failures);
    }

    // Silver stored: silver after the press, ceiling after it.
    [Theory]
    [InlineData(50000, 0, 1501)]
    [InlineData(49999, 49999, 1500)]
    [InlineData(120000, 70000, 1501)]
    public void Silver_raises_the_ceiling_by_one(int silver, int silverAfter, int ceiling)
    {
        screen.Store.SetInt("silv", silver);
        Open();
        Assert.Equal(silver >= 50000, upgradeButton.Interactable);

        // At 49999 the button is off and the press must change nothing. From 120000 the price of
        // 50000 leaves 70000, enough for the button to stay on.
        ScreenFixture.Click(upgradeButton);
        Assert.Equal(silverAfter >= 50000, upgradeButton.Interactable);

        Assert.Equal(silverAfter, screen.Store.GetInt("silv"));
        Assert.Equal(silverAfter.ToString(CultureInfo.InvariantCulture), silvText.Text);
        // The default of 1500 covers the case where no upgrade was bought and no ceiling may have
        // been stored.
        Assert.Equal(ceiling, screen.Store.GetInt("MaxClicks", 1500));
        Assert.Equal(Clicks(1500), ClicksShown); // an upgrade adds no clicks by itself

        // The raised ceiling is reached by the ordinary refill: 1500 becomes 1501 within this
        // time, and without an upgrade it stays at 1500.
        screen.Host.RunSeconds(1.5f);
        Assert.Equal(Clicks(ceiling), ClicksShown);
    }

    [Fact]
    public void Loading_silver_shows_it_with_its_caption_until_the_labels_are_refreshed()
    {
        screen.Store.SetInt("silv", 1200);
        Open();
        var clicker = screen.World.FindFirst<ClickerManager>()!;
        Assert.Equal("1200", silvText.Text);

        // LoadSilv writes the captioned form straight to the label, and the next UpdateUI
        // overwrites it with the bare number.
        clicker.LoadSilv();
        Assert.Equal("Silv: 1200", silvText.Text);
        clicker.UpdateUI();
        Assert.Equal("1200", silvText.Text);
    }
}
