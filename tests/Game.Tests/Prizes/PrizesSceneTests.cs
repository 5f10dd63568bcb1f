/*
 * Plays the prize screen through the menu, using the host and the click and lookup helpers
 * inherited from MenuSessionTest. A visit to the screen opens a container, unless a coin or
 * booster prize was left unclaimed, in which case that prize is shown again and the counter stays
 * put. The tests compare what the screen shows with what the store holds, taking the store key
 * from the picture's name and the amount from the caption.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.Prizes;

public sealed class PrizesSceneTests : MenuSessionTest
{
    static readonly string[] ClaimPanels = ["CoinPrize", "BoosterPrize"];

    /// <summary>The currency a coin prize names under its amount, by the key its picture fills.</summary>
    static readonly Dictionary<string, string> CoinUnits = new() { ["Gold"] = "золота", ["silv"] = "серебра", ["exp"] = "опыта" };
    static readonly string[] Collections = ["SpriteIDs", "ButtonSprite1", "ButtonSprite2"];

    /// <summary>
    /// Single throws unless exactly one object has this name, so a renamed or duplicated panel
    /// fails the test instead of reading as hidden.
    /// </summary>
    bool Shown(string panel) => host.World.AllObjects.Single(o => o.Name == panel).ActiveSelf;

    [Fact]
    public void Opening_containers_credits_each_prize_once_and_fills_and_counts_the_collections()
    {
        int opened = 0;
        // What a container holds is drawn, so the loop runs until all three collections have a key
        // in the store and gives up after 60 openings.
        while (opened < 60 && !Collections.All(host.Store.HasKey))
        {
            Click("PrizesButton");
            host.RunSeconds(0.1f);
            opened++;
            Assert.Equal($"Открыто контейнеров: {opened}", TextOf("ContainersOpened"));

            // With neither panel shown the container held something that needs no claim, and there
            // is nothing to credit here.
            if (ClaimPanels.FirstOrDefault(Shown) is { } panel)
            {
                var sprite = Named(panel + "Picture").GetComponent<SpriteRenderer>()!.Sprite!;
                // The picture is an atlas copy: "Gold(Clone)" is cut at the bracket to "Gold",
                // which is also the store key.
                string key = sprite.Name.Split('(')[0];
                int amount = int.Parse(Regex.Match(TextOf(panel + "Caption"), "[0-9]+").Value, CultureInfo.InvariantCulture);
                if (panel == "CoinPrize") Assert.Equal(CoinUnits[key], TextOf("CoinPrizeUnit"));
                int before = host.Store.GetInt(key);
                Click(panel + "Claim");
                // A second claim must add nothing, so the balance below grows by the amount once.
                Click(panel + "Claim");
                Assert.Equal(before + amount, host.Store.GetInt(key));
            }
            Click("BackToMenu");
        }

        // This visit can itself add an id, so the expected counts are read from the store after it
        // rather than remembered from the loop.
        Click("PrizesButton");
        host.RunSeconds(0.1f);
        foreach (var key in Collections)
        {
            // Ids are separated by commas, so two ids with one comma between them split into 2
            // parts.
            int ids = host.Store.GetString(key).Split(',').Length;
            Assert.EndsWith(": " + ids, TextOf("Count_" + key));
            Assert.True(Named("Open_" + key).GetComponent<Button>()!.Interactable);
        }
        Assert.Empty(host.Failures);
    }

    /// <summary>The prize on show: its panel, picture and captions.</summary>
    (string Panel, string Picture, string Caption, string Unit) Prize(string panel) =>
        (panel, Named(panel + "Picture").GetComponent<SpriteRenderer>()!.Sprite!.Name, TextOf(panel + "Caption"),
            panel == "CoinPrize" ? TextOf("CoinPrizeUnit") : "");

    /// <summary>Opens containers, leaving each unclaimed, until one holds a prize to claim.</summary>
    string OpenUntilAPrizeToClaim()
    {
        // Moves on only when a container held neither coins nor a booster, since such a prize
        // would be returned at once.
        for (int visit = 0; visit < 30; visit++)
        {
            Click("PrizesButton");
            host.RunSeconds(0.1f);
            if (ClaimPanels.FirstOrDefault(Shown) is { } panel) return panel;
            Click("BackToMenu");
        }
        throw new InvalidOperationException("No container held coins or boosters.");
    }

    [Fact]
    public void A_prize_left_unclaimed_is_offered_again_until_it_is_claimed()
    {
        string panel = OpenUntilAPrizeToClaim();
        var drawn = Prize(panel);
        string opened = TextOf("ContainersOpened");
        Assert.NotEqual("", host.Store.GetString(ProfileKeys.UnclaimedPrize));

        // Leaving without "Забрать", twice: the same prize waits, and no other container is counted.
        for (int visit = 0; visit < 2; visit++)
        {
            Click("BackToMenu");
            Click("PrizesButton");
            host.RunSeconds(0.1f);
            Assert.True(Shown(panel));
            // Tuples compare by value, so panel, picture, caption and unit must all be the same as
            // when the prize was drawn.
            Assert.Equal(drawn, Prize(panel));
            Assert.Equal(opened, TextOf("ContainersOpened"));
        }

        string key = drawn.Picture.Split('(')[0];
        int before = host.Store.GetInt(key);
        Click(panel + "Claim");
        Assert.Equal(before + int.Parse(Regex.Match(drawn.Caption, "[0-9]+").Value, CultureInfo.InvariantCulture), host.Store.GetInt(key));
        Assert.Equal("", host.Store.GetString(ProfileKeys.UnclaimedPrize));

        // Claimed, the next visit opens a new container.
        Click("BackToMenu");
        Click("PrizesButton");
        host.RunSeconds(0.1f);
        Assert.NotEqual(opened, TextOf("ContainersOpened"));
        Assert.Empty(host.Failures);
    }

    /// <summary>
    /// Each case breaks the kept prize in another way: text that is not JSON, a picture that cannot
    /// be found, and coins with an amount but no unit.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"Opening\":\"Coins\",\"Picture\":\"NoSuchPicture\",\"Texts\":[\"5\",\"золота\"]}")]
    [InlineData("{\"Opening\":\"Coins\",\"Picture\":\"Gold(Clone)\",\"Texts\":[\"5\"]}")]
    public void A_damaged_kept_prize_is_told_of_and_a_new_container_opens(string stored)
    {
        host.Store.SetString(ProfileKeys.UnclaimedPrize, stored);
        Click("PrizesButton");
        host.RunSeconds(0.1f);
        Assert.Equal("Открыто контейнеров: 1", TextOf("ContainersOpened"));
        Assert.True(host.Log.Contains(Engine.Logging.LogLevel.Warning, "Невостребованный приз не показан снова"));
        Assert.Empty(host.Failures);
    }

    [Fact]
    public void A_profile_reset_lets_an_unclaimed_prize_go()
    {
        OpenUntilAPrizeToClaim();
        Click("BackToMenu");
        Click("SettingsButton");
        // Shows that the prize is still kept just before the reset, so its absence afterwards is
        // the work of the reset.
        Assert.NotEqual("", host.Store.GetString(ProfileKeys.UnclaimedPrize));
        Click("ResetProfile");
        Click("ResetQuestionYes");
        Assert.False(host.Store.HasKey(ProfileKeys.UnclaimedPrize));
    }
}
