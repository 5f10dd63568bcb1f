using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.Storage;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;

namespace TankArena.Game.TestSupport;

/// <summary>
/// The game in a headless host, the way a test plays it: the game installed into the world (tags,
/// layers, content), a store in a temporary folder, scripted input, clicks on named buttons, the
/// text of named labels, and frames stepped by count or by seconds.
/// </summary>
public sealed class GameSession : IDisposable
{
    ScriptedInput? input;

    /// <param name="catalog">the scenes to load from; the game's own when left out</param>
    /// <param name="install">more to install after the game (test models, say)</param>
    public GameSession(SceneCatalog? catalog = null, Action<World>? install = null, int seed = 12345,
        string? dataFolder = null, float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        Host = new HeadlessHost(catalog ?? TankArenaGame.Catalog(), world =>
        {
            TankArenaGame.Install(world);
            install?.Invoke(world);
        }, seed, dataFolder: dataFolder)
        { FrameSeconds = frameSeconds };
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ProfileStore Store => Host.Store;
    public LogCapture Log => Host.Log;

    /// <summary>The scripted input, made on first use (until then the world reads no input at all).</summary>
    public ScriptedInput Input => input ??= new ScriptedInput(World);

    /// <summary>Loads a scene at once.</summary>
    public GameSession Load(string scene)
    {
        Host.LoadScene(scene);
        return this;
    }

    public void StepFrames(int frames = 1) => Host.Step(frames);

    /// <summary>Steps the whole frames that cover this many seconds.</summary>
    public void Step(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Clicks a named control the way a player would: press, release, then the frame a loaded scene starts in.</summary>
    public void Click(string name)
    {
        Input.ClickButton(name);
        Host.Step(4);
    }

    public SceneObject Named(string name) =>
        World.FindByName(name) ?? throw new InvalidOperationException($"There is no object named '{name}'.");

    public string TextOf(string name) =>
        Named(name).GetComponent<Label>()?.Text ?? throw new InvalidOperationException($"'{name}' has no label.");

    public void Dispose() => Host.Dispose();
}
