using TankArena.Engine.Input;

namespace TankArena.Game.Tests.Battle;

public sealed class PauseToMenuTests : MenuSessionTest
{
    [Fact]
    public void Leaving_a_paused_battle_for_the_menu_leaves_the_menu_working()
    {
        host.World.LoadScene("game");
        host.Step(30);
        input.PressKey(Key.Escape);
        host.Step(3);
        Click("MenuButton");
        host.Step(10);
        Assert.Equal("menu", host.World.SceneName);
        // "В меню" resumes the battle first, which captures the cursor again for driving.
        Assert.False(host.World.Input.CursorLock);
        Assert.True(host.World.Input.CursorVisible);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Click("SettingsButton");
        Assert.Equal("settings", host.World.SceneName);
    }
}
