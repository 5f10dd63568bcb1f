/*
 * Checks that opening a scene with DailyVipDecrement takes at most one VIP day per calendar day
 * and stores the local date. Each Open loads the scene anew, so the component starts again and
 * compares the clock with the stored date.
 */
using TankArena.Engine.Scenes;
using TankArena.Game.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public class DailyVipDecrementTests
{
    const string Countdown = "countdown";

    static ScreenFixture Screen() =>
        new(new SceneCatalog().Add(Countdown, w => w.CreateObject("Countdown").AddComponent<DailyVipDecrement>()));

    static void Open(ScreenFixture screen)
    {
        screen.Host.LoadScene(Countdown);
        screen.Step();
    }

    [Fact]
    public void One_day_is_taken_per_calendar_day_however_many_days_have_passed()
    {
        using var screen = Screen();
        screen.Store.SetInt("vip", 3);

        Open(screen);
        Assert.Equal(2, screen.Store.GetInt("vip"));
        Assert.Equal("2026-12-22", screen.Store.GetString("lastDate"));

        // Six hours later is still the same date, so the count stays at 2.
        screen.Host.Clock.Advance(TimeSpan.FromHours(6));
        Open(screen);
        Assert.Equal(2, screen.Store.GetInt("vip"));

        // Three days have passed but one is taken: 2 becomes 1.
        screen.Host.Clock.Advance(TimeSpan.FromDays(3));
        Open(screen);
        Assert.Equal(1, screen.Store.GetInt("vip"));
        Assert.Equal("2026-12-25", screen.Store.GetString("lastDate"));
    }

    /// <summary>
    /// Zero and negative counts stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Without_vip_days_only_the_date_is_stored(int vip)
    {
        using var screen = Screen();
        screen.Store.SetInt("vip", vip);

        Open(screen);

        Assert.Equal(vip, screen.Store.GetInt("vip"));
        Assert.Equal("2026-12-22", screen.Store.GetString("lastDate"));
    }

    [Fact]
    public void The_day_is_the_local_calendar_day()
    {
        using var screen = Screen();
        // 23:30 UTC plus the three-hour offset is 02:30 on the next day, so the later date must be
        // stored.
        screen.Host.Clock.UtcNow = new DateTime(2026, 12, 22, 23, 30, 0, DateTimeKind.Utc);
        screen.Host.Clock.LocalOffset = TimeSpan.FromHours(3);

        Open(screen);

        Assert.Equal("2026-12-23", screen.Store.GetString("lastDate"));
        // A missing count is not created as 0.
        Assert.False(screen.Store.HasKey("vip"));
    }
}
