/*
 * Checks how a prize claim turns the picture and caption below it into a credit in the store. The
 * constructor builds a claim with two condition blocks, Gold and kub, and starts it with 100 Gold
 * stored. A click matches the picture to a block, reads the first number in the caption and adds
 * it to that block's key. A successful claim then blocks further ones until Offer is called.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Prizes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Prizes;

public sealed class TextureButtonHandlerTests : IDisposable
{
    readonly ScreenFixture screen = new();
    readonly Sprite gold = ScreenFixture.Sprite("Gold");
    readonly Sprite cubes = ScreenFixture.Sprite("Cubes");
    readonly SpriteRenderer picture;
    readonly Label caption;
    readonly Button claimButton;
    readonly TextureButtonHandler claim;

    public TextureButtonHandlerTests()
    {
        claimButton = screen.Button("Claim");
        claim = screen.Place<TextureButtonHandler>(c =>
        {
            // The empty slots show that the claim copes with unassigned buttons.
            c.targetButtons = [claimButton, null, null];
            c.conditionBlocks =
            [
                new ConditionBlock { requiredSprite = gold, profileKey = "Gold" },
                new ConditionBlock { requiredSprite = cubes, profileKey = "kub" },
            ];
        });
        // The picture sits deeper than the caption: each is found wherever it is below the claim.
        var panel = screen.World.CreateObject("Panel", claim.Transform);
        caption = screen.World.CreateObject("Caption", claim.Transform).AddComponent<Label>();
        picture = screen.World.CreateObject("Picture", panel.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = gold;
        screen.Store.SetInt("Gold", 100);
        screen.Step();
    }

    public void Dispose() => screen.Dispose();

    [Theory]
    [InlineData("x2 +500", 102)]
    [InlineData("Золото: 500", 600)]
    [InlineData("0042", 142)]
    public void A_claim_adds_the_first_number_of_the_caption_to_the_key_of_the_picture(string text, int stored)
    {
        // Only the first run of digits counts: "x2 +500" adds 2 and gives 102, while "0042" reads
        // as 42 and gives 142.
        caption.Text = text;
        ScreenFixture.Click(claimButton);

        Assert.Equal(stored, screen.Store.GetInt("Gold"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, $"к 'Gold'. Новое значение: {stored}"));
    }

    [Theory]
    [InlineData("99999999999")]
    [InlineData("без числа")]
    public void A_caption_without_a_number_that_fits_is_refused_with_a_warning(string text)
    {
        // 99999999999 is beyond the int limit of 2147483647, so it is refused just like a caption
        // without digits, and the prize does not count as claimed.
        caption.Text = text;
        ScreenFixture.Click(claimButton);

        Assert.Equal(100, screen.Store.GetInt("Gold"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "В тексте не найдено числовое значение."));
        Assert.False(claim.Claimed);
    }

    [Fact]
    public void A_prize_is_credited_once_until_the_next_draw_offers_one_again()
    {
        // An atlas hands out copies of its pictures; a copy is the same picture.
        picture.Sprite = gold.Clone();
        caption.Text = "+500";
        ScreenFixture.Click(claimButton);
        ScreenFixture.Click(claimButton);
        Assert.Equal(600, screen.Store.GetInt("Gold"));
        Assert.False(claimButton.Interactable);

        picture.Sprite = cubes;
        caption.Text = "+50";
        // Offer makes the claim usable again. The two clicks after it add 50 to kub once and leave
        // Gold at 600.
        claim.Offer();
        ScreenFixture.Click(claimButton);
        ScreenFixture.Click(claimButton);

        Assert.Equal(50, screen.Store.GetInt("kub"));
        Assert.Equal(600, screen.Store.GetInt("Gold"));
    }

    [Fact]
    public void A_picture_without_a_block_is_ignored_silently_and_a_missing_caption_is_warned_about()
    {
        // A separate sprite that merely shares the name "Gold" matches no block, whereas a clone
        // of the block's own sprite does: the name alone does not decide.
        picture.Sprite = ScreenFixture.Sprite("Gold");
        caption.Text = "+500";
        ScreenFixture.Click(claimButton);
        Assert.Equal(100, screen.Store.GetInt("Gold"));
        Assert.Empty(screen.Host.Log.Messages(LogLevel.Warning));

        screen.World.DestroyImmediate(caption.SceneObject);
        // The matching picture is back, so the missing caption is what stops this claim.
        picture.Sprite = gold;
        ScreenFixture.Click(claimButton);

        Assert.Equal(100, screen.Store.GetInt("Gold"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Не удалось найти SpriteRenderer или текст"));
    }
}
