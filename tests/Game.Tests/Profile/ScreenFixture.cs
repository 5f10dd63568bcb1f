using TankArena.Engine.Hosting;
using TankArena.Engine.Scenes;
using TankArena.Engine.Rendering;
using TankArena.Engine.Storage;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.Profile;

/// <summary>A headless world with the game installed, where a test places a few objects by hand.</summary>
sealed class ScreenFixture : IDisposable
{
    public ScreenFixture(SceneCatalog? catalog = null, string? dataFolder = null) =>
        Host = new HeadlessHost(catalog ?? new SceneCatalog(), TankArenaGame.Install, dataFolder: dataFolder);

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ProfileStore Store => Host.Store;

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

    public void Step(int frames = 1) => Host.Step(frames);

    public static void Click(Button button) => button.OnClick.Invoke();

    public void Dispose() => Host.Dispose();
}
