using System.Globalization;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Navigation;
using TankArena.Game.Scenes;
using TankArena.Game.Tests.Profile;

namespace TankArena.Game.Tests.Navigation;

// The menu holds the shared variable, which has one live instance per process.
[Collection(SharedVariableCollection.Name)]
public sealed class MenuScreensTests : IDisposable
{
    readonly HeadlessHost host = new(TankArenaGame.Catalog(), TankArenaGame.Install);
    readonly ScriptedInput input;

    public MenuScreensTests()
    {
        input = new ScriptedInput(host.World);
        host.LoadScene(TankArenaGame.FirstScene);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    string TextOf(string name) => host.World.FindByName(name)!.GetComponent<Label>()!.Text;
    SceneObject Named(string name) => host.World.FindByName(name)!;

    void Click(string name)
    {
        // Press, release (the click), then the frame a loaded scene starts in.
        input.ClickButton(name);
        host.Step(4);
    }

    [Fact]
    public void A_fresh_menu_shows_the_seeded_wallets_and_a_victory_pays_into_them()
    {
        Assert.Equal(
            ["1000", "1000", "1000", "5", "1000", "3д"],
            new[] { "GoldText", "CubesText", "SilverText", "WafflesText", "ExperienceText", "VipText" }.Select(TextOf));

        host.LoadScene(SceneNames.Victory);
        host.Step();

        Assert.Equal(1, host.Store.GetInt("Victories"));
        Assert.Equal(1, host.Store.GetInt("Battles"));
        Assert.Equal("4500", TextOf("GoldIncrease"));
        Assert.Equal("75", TextOf("CubesIncrease"));
        Assert.Equal("Gold: 5500", TextOf("GoldBalance"));

        Click("BackToMenu");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Equal("5500", TextOf("GoldText"));
        Assert.Equal("1075", TextOf("CubesText"));
        Assert.Equal("6", TextOf("WafflesText"));
        Assert.Equal("3д", TextOf("VipText"));
    }

    [Fact]
    public void Choosing_the_battle_offers_only_the_fees_and_they_wait_for_a_tank_on_show()
    {
        Click("BattleDestination");

        Assert.Equal("game", host.Store.GetString("SavedSceneVariable"));
        Assert.True(Named("BattlePanel").ActiveSelf);
        Assert.False(host.World.FindByName("StartPanel") is { ActiveSelf: true });
        Assert.False(Named("BattleForCubes").GetComponent<Button>()!.Interactable);
        Assert.False(Named("BattleForWaffle").GetComponent<Button>()!.Interactable);
        Assert.StartsWith("Бой на арене", TextOf("DestinationHint"));
        Assert.Equal("BattleDestination", Named("DestinationPicture").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_mode_not_in_this_build_lands_on_the_fallback_screen_with_a_way_back()
    {
        // A destination of its own that no build has, whichever modes this one carries.
        const string absent = "tournament";
        Assert.False(host.World.CanLoad(absent));
        host.Store.SetString(SetSceneVariable.scKey, absent);
        Click("Start");

        Assert.Equal(SceneNames.Fallback, host.World.SceneName);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Scene tournament cannot be found."));

        Click("BackToMenu");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Equal(absent, SetSceneVariable.GetSceneVariable(host.Store));
        Assert.Equal(MenuSprites.NoDestination[MenuSprites.Folder.Length..],
            Named("DestinationPicture").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Only_screens_in_this_build_are_offered()
    {
        foreach (var (scene, button) in new[] { ("rank", "RankButton"), ("stats", "StatsButton"), ("garage", "GarageButton"), ("settings", "SettingsButton") })
            Assert.Equal(host.World.CanLoad(scene), host.World.FindByName(button) != null);
    }

    [Fact]
    public void The_rank_screen_spends_the_starting_experience_and_the_menu_badge_follows()
    {
        Click("RankButton");
        Assert.Equal(RankScene.Name, host.World.SceneName);
        Assert.Equal("Поднять Ранг: 1000", TextOf("UpgradeButtonCaption"));

        Click("UpgradeButton");

        Assert.Equal("Ранг: 2", TextOf("RankText"));
        Assert.Equal("0", TextOf("ExpText"));
        Assert.Equal("Цена: 2000", TextOf("UpgradeButtonCaption"));
        Assert.Equal("Upgrade", Named("UpgradeButton").GetComponent<Animator>()!.CurrentStateName);

        Click("BackToMenu");
        Assert.Equal(MenuSprites.RankBadges[0][MenuSprites.Folder.Length..],
            Named("RankBadge").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_statistics_screen_counts_victories_and_defeats()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            host.LoadScene(SceneNames.Defeat);
            host.Step();
            Assert.Equal("1500", TextOf("GoldIncrease")); // the menu seeded three VIP days
            host.LoadScene(SceneNames.Victory);
            host.Step();
            host.LoadScene(SceneNames.Menu);
            host.Step();

            Click("StatsButton");

            Assert.Equal("Кол-во боёв: 2", TextOf("BattlesText"));
            Assert.Equal("Процент побед: 50.00%", TextOf("WinPercentageText"));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
