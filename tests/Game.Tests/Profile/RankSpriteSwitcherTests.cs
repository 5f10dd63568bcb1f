/*
 * Checks how the rank badge picks its picture from a list of thresholds ordered by rising rank.
 * Badge builds a switcher with three thresholds and an image that starts with a sprite named
 * "before", and the tests vary the stored rank and step frames to see which sprite is shown.
 */
using System.Numerics;
using TankArena.Game.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public class RankSpriteSwitcherTests
{
    /// <summary>
    /// A threshold covers ranks up to and including its own value, so 5 gives "first" and 6 gives
    /// "second". A missing rank lands in the first band, and 21 exceeds the last threshold, 20, so
    /// the image keeps its earlier sprite.
    /// </summary>
    [Theory]
    [InlineData(null, "first")]
    [InlineData(0, "first")]
    [InlineData(5, "first")]
    [InlineData(6, "second")]
    [InlineData(10, "second")]
    [InlineData(11, "third")]
    [InlineData(20, "third")]
    [InlineData(21, "before")]
    public void The_first_threshold_covering_the_rank_wins(int? rank, string shown)
    {
        using var screen = new ScreenFixture();
        if (rank is int r) screen.Store.SetInt("Rank", r);
        var badge = Badge(screen);

        screen.Step();

        Assert.Equal(shown, badge.targetImage!.Sprite!.Name);
    }

    [Fact]
    public void The_badge_follows_a_rank_change_at_the_next_frame_with_its_scale()
    {
        using var screen = new ScreenFixture();
        var badge = Badge(screen);
        screen.Step();

        // Written after the badge has started, so the new sprite and scale can appear only if the
        // switcher reads the store again on a later frame.
        screen.Store.SetInt("Rank", 7);
        screen.Step();

        Assert.Equal("second", badge.targetImage!.Sprite!.Name);
        Assert.Equal(new Vector3(2f), badge.targetImage.Transform.LocalScale);
    }

    static RankSpriteSwitcher Badge(ScreenFixture screen)
    {
        var image = screen.Image();
        image.Sprite = ScreenFixture.Sprite("before");
        return screen.Place<RankSpriteSwitcher>(s =>
        {
            s.targetImage = image;
            s.rankThresholds =
            [
                new() { rankValue = 5, sprite = ScreenFixture.Sprite("first"), imageScale = new Vector3(1f) },
                new() { rankValue = 10, sprite = ScreenFixture.Sprite("second"), imageScale = new Vector3(2f) },
                new() { rankValue = 20, sprite = ScreenFixture.Sprite("third"), imageScale = new Vector3(3f) },
            ];
        });
    }
}
