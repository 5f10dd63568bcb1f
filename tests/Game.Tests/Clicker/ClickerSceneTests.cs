/*
 * Plays one visit to the clicker scene, from the menu and back, as a single test whose steps build
 * on each other. Presses change the gold and the remaining clicks, and the labels are read back
 * after them. The return to the menu then shows that the total earned in the clicker is the one
 * displayed there.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.Clicker;

// The menu holds the shared variable, which has one live instance per process.
public sealed class ClickerSceneTests : MenuSessionTest
{
    [Fact]
    public void The_menu_opens_the_clicker_whose_clicks_pay_gold_shown_back_in_the_menu()
    {
        Assert.Equal("1000", TextOf("GoldText"));

        Click("ClickerDestination");
        Click("Start");

        Assert.Equal(SceneNames.Clicker, host.World.SceneName);
        Assert.Equal("1000", TextOf("GoldText"));
        Assert.Equal("1000", TextOf("SilverText"));
        Assert.Equal("Доступные клики: 1500", TextOf("ClicksLeftText"));

        Click("ClickButton");
        Click("ClickButton");

        // Each press pays 3 gold and uses 3 available clicks: 1000 + 2 × 3 = 1006 and 1500 - 2 × 3
        // = 1494.
        Assert.Equal("1006", TextOf("GoldText"));
        Assert.Equal("Доступные клики: 1494", TextOf("ClicksLeftText"));

        // The seventh press showers gold; the fireworks button lets one off.
        for (int press = 3; press <= 6; press++) Click("ClickButton");
        Assert.Null(host.World.FindByName("GoldShower(Clone)"));
        Click("ClickButton");
        Assert.NotNull(host.World.FindByName("GoldShower(Clone)"));
        Click("FireworksButton");
        Assert.Contains(host.World.ActiveTransforms(), t => t.SceneObject.Name.StartsWith("Firework", StringComparison.Ordinal));
        // Seven presses give 1000 + 7 × 3 = 1021, so the fireworks press pays nothing.
        Assert.Equal(1021, host.Store.GetInt("Gold"));

        Click("BackToMenu");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Equal("1021", TextOf("GoldText"));
        Assert.Empty(host.Failures);
    }
}
