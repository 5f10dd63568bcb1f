/*
 * Exercises the rank screen, where experience is spent on ranks at a price that doubles with each
 * purchase. The tests seed the profile store, place the screen, step a frame so that it starts,
 * then click the button or call its handler directly. They compare labels, button state and the
 * three stored values, which share one store, so the seeding has to come before the step. Prices
 * start at 1000, stop at the largest integer and fall back to 1000 when the stored one is below
 * one.
 */
using TankArena.Game.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public class RankManagerTests
{
    /// <summary>
    /// The button and labels are assigned while the behaviour is being placed, before the step on
    /// which it starts, so its first refresh already has somewhere to write.
    /// </summary>
    static RankManager PlaceRankScreen(ScreenFixture screen) => screen.Place<RankManager>(r =>
    {
        r.upgradeButton = screen.Button("Upgrade");
        r.rankText = screen.Label("Rank");
        r.expText = screen.Label("Exp");
        r.increaseText = screen.Label("Increase");
    });

    [Fact]
    public void A_fresh_profile_shows_rank_one_and_the_first_price_with_the_button_off()
    {
        using var screen = new ScreenFixture();
        var rank = PlaceRankScreen(screen);

        screen.Step();

        Assert.Equal("Ранг: 1", rank.rankText!.Text);
        Assert.Equal("0", rank.expText!.Text);
        Assert.Equal("Поднять Ранг: 1000", rank.increaseText!.Text);
        Assert.False(rank.upgradeButton!.Interactable);
    }

    /// <summary>
    /// The price check is inclusive: 1000 experience against a price of 1000 leaves 0, and the next
    /// price is 2 * 1000 = 2000.
    /// </summary>
    [Fact]
    public void Experience_equal_to_the_price_buys_the_next_rank_and_doubles_the_price()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("exp", 1000);
        var rank = PlaceRankScreen(screen);
        screen.Step();

        ScreenFixture.Click(rank.upgradeButton!);

        Assert.Equal("Ранг: 2", rank.rankText!.Text);
        Assert.Equal("0", rank.expText!.Text);
        Assert.Equal("Цена: 2000", rank.increaseText!.Text);
        Assert.False(rank.upgradeButton!.Interactable);
        Assert.Equal((2, 0, 2000), Stored(screen));
    }

    /// <summary>
    /// One click buys one rank even when more is affordable: 3500 - 1000 = 2500 still covers 2000,
    /// and 2500 - 2000 = 500 no longer covers 4000.
    /// </summary>
    [Fact]
    public void Surplus_experience_carries_over_one_rank_per_click()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("exp", 3500);
        var rank = PlaceRankScreen(screen);
        screen.Step();

        ScreenFixture.Click(rank.upgradeButton!);
        Assert.Equal((2, 2500, 2000), Stored(screen));
        Assert.True(rank.upgradeButton!.Interactable);

        ScreenFixture.Click(rank.upgradeButton!);
        Assert.Equal((3, 500, 4000), Stored(screen));
        Assert.False(rank.upgradeButton!.Interactable);
    }

    [Fact]
    public void Too_little_experience_changes_nothing()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("exp", 999);
        var rank = PlaceRankScreen(screen);
        screen.Step();

        // Calls the handler directly, so the refusal must come from the handler's own price check
        // and not from the disabled button.
        rank.OnUpgradeButtonClick();

        Assert.False(screen.Store.HasKey("Rank"));
        Assert.Equal("Ранг: 1", rank.rankText!.Text);
    }

    [Fact]
    public void Past_rank_twenty_two_the_price_stays_at_the_largest_integer()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("Rank", 22);
        // This is the price that doubling reaches at rank 22, 1000 * 2^21. Doubling it again gives
        // 4,194,304,000, which does not fit in an int, so the next price is held at int.MaxValue.
        screen.Store.SetInt("Exprequired", 2_097_152_000);
        screen.Store.SetInt("exp", int.MaxValue);
        var rank = PlaceRankScreen(screen);
        screen.Step();

        rank.OnUpgradeButtonClick();

        Assert.Equal((23, int.MaxValue - 2_097_152_000, int.MaxValue), Stored(screen));
        Assert.False(rank.upgradeButton!.Interactable);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_stored_price_below_one_is_not_used_and_the_first_price_applies(int storedPrice)
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("Exprequired", storedPrice);
        // One short of the first price of 1000. Had the stored 0 or -5 been used as the price, 999
        // would have covered it and bought a rank.
        screen.Store.SetInt("exp", 999);
        var rank = PlaceRankScreen(screen);
        screen.Step();

        rank.OnUpgradeButtonClick();

        Assert.False(rank.upgradeButton!.Interactable);
        Assert.Equal("Ранг: 1", rank.rankText!.Text);
        Assert.Contains(screen.Host.Log.Messages(Engine.Logging.LogLevel.Warning), m => m.Contains("\"Exprequired\""));
    }

    static (int Rank, int Exp, int Required) Stored(ScreenFixture screen) =>
        (screen.Store.GetInt("Rank"), screen.Store.GetInt("exp"), screen.Store.GetInt("Exprequired"));
}
