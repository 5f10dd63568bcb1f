/*
 * Follows a fresh profile from the menu into its first battle through the host and helpers
 * inherited from MenuSessionTest. The tests cover the tank already on show, the launch button that
 * goes dim with a reason when the spot is empty, and the controls hint that only the first battle
 * displays.
 */
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.TankPrep;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Journey;

/// <summary>A fresh profile's way from the menu into its first battle, and what that battle shows first.</summary>
public sealed class FirstStartTests : MenuSessionTest
{
    [Fact]
    public void A_fresh_profile_has_the_first_tank_on_show_and_enters_a_battle_in_two_clicks()
    {
        string first = TankModelLibrary.Installed(host.World)[0].Name;
        Assert.Equal("На витрине: " + first, TextOf("ChosenTank"));

        Click("BattleDestination");
        Assert.Equal("", TextOf("LaunchReason"));
        Click("BattleForCubes");

        Assert.Equal(SceneNames.Battle, host.World.SceneName);
        // Entering costs 100 of the starting 1000 cubes.
        Assert.Equal(900, host.Store.GetInt(ProfileKeys.Cubes));
        Assert.Equal(first, host.Store.GetString(ProfileKeys.SavedChildName));
    }

    [Fact]
    public void While_no_tank_stands_on_the_showcase_the_dim_launch_says_why()
    {
        Click("BattleDestination");
        // The tank on show is the child within 0.1 of the parent's origin. First throws if none
        // stands there.
        var onShow = host.World.FindWithTag(GameTags.ParentObject)!.Transform.Children.First(c => c.LocalPosition.Length() < 0.1f);
        var slot = onShow.Position;

        // Five units is well outside that distance, so the spot counts as empty though the tank
        // still exists.
        onShow.Position = slot + new System.Numerics.Vector3(0f, 0f, 5f);
        host.Step(2);
        Assert.False(Named("BattleForCubes").GetComponent<Button>()!.Interactable);
        Assert.Equal("Выберите танк на витрине: кнопка «Танки»", TextOf("LaunchReason"));

        // Putting the tank back must lift the block by itself, without a click or a reload.
        onShow.Position = slot;
        host.Step(2);
        Assert.True(Named("BattleForCubes").GetComponent<Button>()!.Interactable);
        Assert.Equal("", TextOf("LaunchReason"));
    }

    [Fact]
    public void The_first_battle_shows_the_controls_for_its_first_seconds_and_later_battles_do_not()
    {
        Click("BattleDestination");
        Click("BattleForCubes");
        host.Step(2);
        Assert.True(Named("ControlsHint").ActiveInHierarchy);
        Assert.Equal("W / S — вперёд / назад", TextOf("ControlsHintLine1"));
        // Long enough for the hint to run out. FindByName must then return null.
        host.RunSeconds(12.5f);
        Assert.Null(host.World.FindByName("ControlsHint"));

        // One recorded battle makes the profile an experienced one, so the reloaded battle must
        // come up without the hint.
        host.Store.SetInt(ProfileKeys.Battles, 1);
        host.World.LoadScene(SceneNames.Battle);
        host.Step(3);
        Assert.Null(host.World.FindByName("ControlsHint"));
    }
}
