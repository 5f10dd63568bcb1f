using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.Tests.Profile;

namespace TankArena.Game.Tests.Clicker;

// The menu holds the shared variable, which has one live instance per process.
[Collection(SharedVariableCollection.Name)]
public sealed class ClickerSceneTests : IDisposable
{
    readonly HeadlessHost host = new(TankArenaGame.Catalog(), TankArenaGame.Install);
    readonly ScriptedInput input;

    public ClickerSceneTests()
    {
        input = new ScriptedInput(host.World);
        host.LoadScene(TankArenaGame.FirstScene);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    string TextOf(string name) => host.World.FindByName(name)!.GetComponent<Label>()!.Text;

    void Click(string name)
    {
        // Press, release (the click), then the frame a loaded scene starts in.
        input.ClickButton(name);
        host.Step(4);
    }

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

        Assert.Equal("1006", TextOf("GoldText"));
        Assert.Equal("Доступные клики: 1494", TextOf("ClicksLeftText"));

        Click("BackToMenu");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Equal("1006", TextOf("GoldText"));
        Assert.Empty(host.Failures);
    }
}
