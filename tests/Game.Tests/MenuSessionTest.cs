using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Scenes;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests;

/// <summary>
/// A player at the menu of a fresh profile, clicking buttons by name the way a player would.
/// Classes built on it share the menu's shared variable, so they belong to one test collection.
/// </summary>
public abstract class MenuSessionTest : IDisposable
{
    protected readonly GameSession session;
    protected readonly HeadlessHost host;
    protected readonly ScriptedInput input;

    protected MenuSessionTest(int seed = 12345)
    {
        session = new GameSession(seed: seed);
        host = session.Host;
        input = session.Input;
        session.Load(TankArenaGame.FirstScene);
        session.StepFrames();
    }

    public void Dispose() => session.Dispose();

    protected string TextOf(string name) => session.TextOf(name);

    protected SceneObject Named(string name) => session.Named(name);

    /// <summary>Press, release (the click), then the frame a loaded scene starts in.</summary>
    protected void Click(string name) => session.Click(name);

    /// <summary>Lets the half second pass in which a paying panel takes no second press.</summary>
    protected void WaitOutDoubleClickGuard() => host.RunSeconds(Game.Navigation.ButtonDisable.LockSeconds);
}
