using TankArena.Engine.Hosting;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.Storage;
using TankArena.Engine.UI;

namespace TankArena.Game.TestSupport;

/// <summary>A headless world with the game installed, where a test places a few objects by hand.</summary>
public sealed class ScreenFixture : IDisposable
{
    public ScreenFixture(SceneCatalog? catalog = null, string? dataFolder = null) =>
        Session = new GameSession(catalog ?? new SceneCatalog(), dataFolder: dataFolder);

    public GameSession Session { get; }
    public HeadlessHost Host => Session.Host;
    public World World => Session.World;
    public ProfileStore Store => Session.Store;

    /// <summary>A new object carrying <typeparamref name="T"/> with the given settings; it starts at the next step.</summary>
    public T Place<T>(Action<T>? settings = null) where T : Behaviour, new()
    {
        var behaviour = World.CreateObject(typeof(T).Name).AddComponent<T>();
        settings?.Invoke(behaviour);
        return behaviour;
    }

    public Label Label(string name = "Label") => World.CreateObject(name).AddComponent<Label>();
    public Button Button(string name = "Button") => World.CreateObject(name).AddComponent<Button>();
    public Image Image(string name = "Image") => World.CreateObject(name).AddComponent<Image>();

    public static Sprite Sprite(string name) => new(name, new Texture2D(name, 1, 1));

    public void Step(int frames = 1) => Session.StepFrames(frames);

    public static void Click(Button button) => button.OnClick.Invoke();

    public void Dispose() => Session.Dispose();
}
