using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests;

/// <summary>
/// A player at the menu of a fresh profile, clicking buttons by name the way a player would.
/// Classes built on it share the menu's shared variable, so they belong to one test collection.
/// </summary>
public abstract class MenuSessionTest : IDisposable
{
    protected readonly HeadlessHost host;
    protected readonly ScriptedInput input;

    protected MenuSessionTest(int seed = 12345)
    {
        host = new HeadlessHost(TankArenaGame.Catalog(), TankArenaGame.Install, seed);
        input = new ScriptedInput(host.World);
        host.LoadScene(TankArenaGame.FirstScene);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    protected string TextOf(string name) => host.World.FindByName(name)!.GetComponent<Label>()!.Text;

    protected SceneObject Named(string name) => host.World.FindByName(name)!;

    /// <summary>Press, release (the click), then the frame a loaded scene starts in.</summary>
    protected void Click(string name)
    {
        input.ClickButton(name);
        host.Step(4);
    }
}
