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

    bool Shown(string panel) => host.World.AllObjects.Single(o => o.Name == panel).ActiveSelf;

    [Fact]
    public void Opening_containers_credits_each_prize_once_and_fills_and_counts_the_collections()
    {
        int opened = 0;
        while (opened < 60 && !Collections.All(host.Store.HasKey))
        {
            Click("PrizesButton");
            host.RunSeconds(0.1f);
            opened++;
            Assert.Equal($"Открыто контейнеров: {opened}", TextOf("ContainersOpened"));

            if (ClaimPanels.FirstOrDefault(Shown) is { } panel)
            {
                var sprite = Named(panel + "Picture").GetComponent<SpriteRenderer>()!.Sprite!;
                string key = sprite.Name.Split('(')[0];
                int amount = int.Parse(Regex.Match(TextOf(panel + "Caption"), "[0-9]+").Value, CultureInfo.InvariantCulture);
                if (panel == "CoinPrize") Assert.Equal(CoinUnits[key], TextOf("CoinPrizeUnit"));
                int before = host.Store.GetInt(key);
                Click(panel + "Claim");
                Click(panel + "Claim");
                Assert.Equal(before + amount, host.Store.GetInt(key));
            }
            Click("BackToMenu");
        }

        Click("PrizesButton");
        host.RunSeconds(0.1f);
        foreach (var key in Collections)
        {
            int ids = host.Store.GetString(key).Split(',').Length;
            Assert.EndsWith(": " + ids, TextOf("Count_" + key));
            Assert.True(Named("Open_" + key).GetComponent<Button>()!.Interactable);
        }
        Assert.Empty(host.Failures);
    }
}
