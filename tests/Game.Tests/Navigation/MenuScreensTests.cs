/*
 * Walks through the menu and the screens around it as a player would, checking that what is
 * stored, what is shown and what can be pressed agree. A fresh menu seeds the wallets; the
 * victory, defeat and rank screens then change the same store, and the menu must show the result
 * on return. The chosen mode is kept both in the store and in memory, so some tests write the
 * store directly to separate the two.
 */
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

namespace TankArena.Game.Tests.Navigation;

// The menu holds the shared variable, which has one live instance per process.
public sealed class MenuScreensTests : MenuSessionTest
{
    [Fact]
    public void A_fresh_menu_shows_the_seeded_wallets_and_a_victory_pays_into_them()
    {
        Assert.Equal(
            ["1000", "1000", "1000", "5", "1000", "3д"],
            new[] { "GoldText", "CubesText", "SilverText", "WafflesText", "ExperienceText", "VipText" }.Select(TextOf));

        // Loads the victory scene directly, with no battle played; loading it is what counts the
        // battle and pays the reward.
        host.LoadScene(SceneNames.Victory);
        host.Step();

        Assert.Equal(1, host.Store.GetInt("Victories"));
        Assert.Equal(1, host.Store.GetInt("Battles"));
        Assert.Equal("4500", TextOf("GoldIncrease"));
        Assert.Equal("75", TextOf("CubesIncrease"));
        Assert.Equal("Gold: 5500", TextOf("GoldBalance"));

        Click("BackToMenu");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        // 1000 + 4500 gold and 1000 + 75 cubes; the waffles go from 5 to 6, while the VIP days
        // stay at three.
        Assert.Equal("5500", TextOf("GoldText"));
        Assert.Equal("1075", TextOf("CubesText"));
        Assert.Equal("6", TextOf("WafflesText"));
        Assert.Equal("3д", TextOf("VipText"));
    }

    [Fact]
    public void Choosing_the_battle_offers_only_the_fees_ready_with_the_first_tank_on_show()
    {
        Click("BattleDestination");

        // The key is written out as text, so renaming the stored key breaks this check.
        Assert.Equal("game", host.Store.GetString("SavedSceneVariable"));
        Assert.True(Named("BattlePanel").ActiveSelf);
        // The pattern accepts a panel that is absent as well as one that is inactive.
        Assert.False(host.World.FindByName("StartPanel") is { ActiveSelf: true });
        Assert.True(Named("BattleForCubes").GetComponent<Button>()!.Interactable);
        Assert.True(Named("BattleForWaffle").GetComponent<Button>()!.Interactable);
        Assert.StartsWith("Бой на арене", TextOf("DestinationHint"));
        Assert.Equal("BattleDestination", Named("DestinationPicture").GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>
    /// Loading another scene in between means the menu is built again, so the right panel has to
    /// follow from the remembered destination and not from the click.
    /// </summary>
    [Theory]
    [InlineData("BattleDestination", "BattlePanel", "StartPanel")]
    [InlineData("MiniGameDestination", "StartPanel", "BattlePanel")]
    public void Back_from_a_battle_the_menu_offers_the_launch_that_fits_the_destination_it_shows(
        string destination, string shown, string hidden)
    {
        Click(destination);
        host.LoadScene(SceneNames.Victory);
        host.Step();

        Click("BackToMenu");

        Assert.True(Named(shown).ActiveSelf);
        Assert.False(host.World.FindByName(hidden) is { ActiveSelf: true });
        Assert.Equal(destination, Named("DestinationPicture").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_plain_start_waits_for_a_mode_and_says_so()
    {
        var start = Named("Start").GetComponent<Button>()!;
        Assert.False(start.Interactable);
        Assert.Equal("Сначала выберите режим слева", TextOf("StartReason"));

        Click("MiniGameDestination");

        // Uses the button found before the click, so the menu must update it in place without a
        // reload.
        Assert.True(start.Interactable);
        Assert.Equal("", TextOf("StartReason"));
    }

    [Fact]
    public void After_a_restart_the_hint_names_the_stored_mode_the_picture_shows()
    {
        // A new run: the mode is stored, the in-memory choice is not.
        host.Store.SetString(SetSceneVariable.scKey, SceneNames.Battle);
        host.LoadScene(SceneNames.Menu);
        host.Step();

        Assert.Equal("BattleDestination", Named("DestinationPicture").GetComponent<Image>()!.Sprite!.Name);
        Assert.StartsWith("Бой на арене", TextOf("DestinationHint"));
    }

    [Fact]
    public void The_picker_marks_the_tank_on_show_and_names_it()
    {
        Assert.Equal("На витрине: T-34", TextOf("ChosenTank"));

        Click("Pick_Tiger");
        host.RunSeconds(1f);

        Assert.Equal("На витрине: Tiger", TextOf("ChosenTank"));
        // The chosen frame only has to be more than half opaque after a second, while the frame of
        // the tank shown before must be fully clear.
        Assert.True(Named("Pick_TigerFrame").GetComponent<Image>()!.Color.A > 0.5f);
        Assert.Equal(0f, Named("Pick_T-34Frame").GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void The_quit_button_and_Esc_ask_before_the_game_closes()
    {
        Assert.False(host.World.FindByName("QuitQuestion") is { ActiveSelf: true });

        // Esc toggles the question: the first press opens it and the second closes it.
        session.Input.PressKey(Key.Escape);
        host.Step(2);
        Assert.True(Named("QuitQuestion").ActiveSelf);
        session.Input.PressKey(Key.Escape);
        host.Step(2);
        Assert.False(host.World.FindByName("QuitQuestion") is { ActiveSelf: true });

        Click("QuitButton");
        Click("QuitQuestionNo");
        Assert.False(host.Services.QuitRequested);
        Click("QuitButton");
        Click("QuitQuestionYes");
        Assert.True(host.Services.QuitRequested);
    }

    [Fact]
    public void A_mode_not_in_this_build_lands_on_the_fallback_screen_with_a_way_back()
    {
        // A destination stored by some other build of the game, which this one has no scene for;
        // the picture keeps following the last destination button pressed.
        const string missing = "no-such-mode";
        Click("ClickerDestination");
        // The click above enabled Start and set the picture; overwriting the store afterwards
        // makes Start read a name that has no scene.
        host.Store.SetString(SetSceneVariable.scKey, missing);
        Click("Start");

        Assert.Equal(SceneNames.Fallback, host.World.SceneName);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Scene " + missing + " cannot be found."));

        Click("BackToMenu");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        // The fallback leaves the unknown destination stored; coming back to the menu does not
        // reset it.
        Assert.Equal(missing, host.Store.GetString(SetSceneVariable.scKey));
        Assert.Equal("ClickerDestination", Named("DestinationPicture").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Only_screens_in_this_build_are_offered()
    {
        // A button must exist exactly when its scene can be loaded, so adding one of these scenes
        // without its button fails too.
        foreach (var (scene, button) in new[] { ("rank", "RankButton"), ("stats", "StatsButton"), ("garage", "GarageButton"), ("settings", "SettingsButton") })
            Assert.Equal(host.World.CanLoad(scene), host.World.FindByName(button) != null);
    }

    [Fact]
    public void The_rank_screen_spends_the_starting_experience_and_the_menu_badge_follows()
    {
        Click("RankButton");
        Assert.Equal(SceneNames.Rank, host.World.SceneName);
        Assert.Equal("Поднять Ранг: 1000", TextOf("UpgradeButtonCaption"));

        // The price of 1000 equals the seeded experience, so the upgrade is just affordable: it
        // leaves 0, gives rank 2 and sets the next price to 2000.
        Click("UpgradeButton");

        Assert.Equal("Ранг: 2", TextOf("RankText"));
        Assert.Equal("0", TextOf("ExpText"));
        Assert.Equal("Цена: 2000", TextOf("UpgradeButtonCaption"));
        Assert.Equal("Upgrade", Named("UpgradeButton").GetComponent<Animator>()!.CurrentStateName);

        Click("BackToMenu");
        // Rank 2 shows the first badge in the list. The range cuts the folder prefix off the path,
        // leaving the sprite's name.
        Assert.Equal(MenuSprites.RankBadges[0][MenuSprites.Folder.Length..],
            Named("RankBadge").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_statistics_screen_counts_victories_and_defeats()
    {
        var culture = CultureInfo.CurrentCulture;
        // The percentage is expected with a decimal point, which a culture using a comma could
        // change. The finally block puts the old culture back for whatever runs next on this
        // thread.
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
            // One victory out of two battles; the defeat counts as a battle as well.
            Assert.Equal("Процент побед: 50.00%", TextOf("WinPercentageText"));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
