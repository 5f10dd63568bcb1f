/*
 * Clicks a paying button twice with no frame between and checks that the stored balance drops by
 * one price only, after walking from the menu to the screen that holds the button.
 */
namespace TankArena.Game.Tests.Navigation;

// The menu holds the shared variable, which has one live instance per process.
public sealed class DoubleClickGuardTests : MenuSessionTest
{
    /// <summary>
    /// The first row costs 200, so a second payment would leave 99600 instead of 99800.
    /// </summary>
    [Theory]
    [InlineData("ShopButton", "ExperienceForGold", "Gold", 100000, 99800)]
    [InlineData("RankButton", "UpgradeButton", "exp", 100000, 99000)]
    [InlineData("ClickerDestination,Start", "UpgradeButton", "silv", 200000, 150000)]
    public void A_double_click_on_a_paying_button_pays_once(string way, string button, string key, int before, int after)
    {
        host.Store.SetInt(key, before);
        foreach (var step in way.Split(',')) Click(step);
        host.Step();

        input.ClickButton(button);
        input.ClickButton(button);
        host.Step(6);

        Assert.Equal(after, host.Store.GetInt(key));
    }
}
