/*
 * Leaves a paused battle through the menu button and through the quit button, confirming the
 * question each time. Both ways must count one battle and one defeat; the first must also leave
 * the menu usable. The tests press Escape, give the pause a few steps to open, click through by
 * button name and then read the stored profile.
 */
using TankArena.Engine.Input;

namespace TankArena.Game.Tests.Battle;

public sealed class PauseToMenuTests : MenuSessionTest
{
    [Fact]
    public void Leaving_a_paused_battle_for_the_menu_counts_a_defeat_pays_nothing_and_leaves_the_menu_working()
    {
        host.World.LoadScene("game");
        host.Step(30);
        var store = host.Store;
        // Remembered before leaving, so that the comparison at the end shows the defeat paid
        // nothing.
        int gold = store.GetInt(ProfileKeys.Gold, 0), cubes = store.GetInt(ProfileKeys.Cubes, 0), experience = store.GetInt(ProfileKeys.Experience, 0);
        input.PressKey(Key.Escape);
        host.Step(3);
        Click("MenuButton");
        Click("LeaveQuestionYes");
        host.Step(10);
        Assert.Equal("menu", host.World.SceneName);
        Assert.Equal(1, store.GetInt(ProfileKeys.Defeats, 0));
        Assert.Equal(1, store.GetInt(ProfileKeys.Battles, 0));
        Assert.Equal(0, store.GetInt(ProfileKeys.Victories, 0));
        Assert.Equal((gold, cubes, experience),
            (store.GetInt(ProfileKeys.Gold, 0), store.GetInt(ProfileKeys.Cubes, 0), store.GetInt(ProfileKeys.Experience, 0)));
        // "В меню" resumes the battle first, which captures the cursor again for driving.
        Assert.False(host.World.Input.CursorLock);
        Assert.True(host.World.Input.CursorVisible);
        // The pause must not carry over: time has to run at normal speed in the menu.
        Assert.Equal(1f, host.World.Time.TimeScale);
        Click("SettingsButton");
        Assert.Equal("settings", host.World.SceneName);
    }

    [Fact]
    public void Quitting_the_game_from_the_pause_asks_first_and_counts_the_battle_as_lost()
    {
        host.World.LoadScene("game");
        host.Step(30);
        input.PressKey(Key.Escape);
        host.Step(3);

        Click("QuitButton");
        // The first click only opens the question; quitting waits for the confirmation.
        Assert.False(host.Services.QuitRequested);
        Assert.True(host.World.FindByName("LeaveQuestion")!.ActiveSelf);
        Click("LeaveQuestionYes");

        Assert.True(host.Services.QuitRequested);
        Assert.Equal(1, host.Store.GetInt(ProfileKeys.Defeats, 0));
        Assert.Equal(1, host.Store.GetInt(ProfileKeys.Battles, 0));
    }
}
