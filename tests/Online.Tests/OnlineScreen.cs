/*
 * Lets a test put together one behaviour with only the widgets it needs, then step Host and read
 * its log and store. Whoever creates a screen disposes it, which ends the session.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.TestSupport;

namespace TankArena.Online.Tests;

/// <summary>A game session with no scenes but one canvas, for one online behaviour and its widgets.</summary>
public sealed class OnlineScreen : IDisposable
{
    /// <summary>
    /// The empty catalog keeps authored scenes and their objects out of the test.
    /// </summary>
    readonly GameSession game = new(new SceneCatalog());
    readonly Transform canvas;

    /// <summary>
    /// Field, Label and Button hang their widgets under this canvas, so it is made first.
    /// </summary>
    public OnlineScreen() => canvas = Host.World.CreateCanvas("Canvas").Transform;

    public HeadlessHost Host => game.Host;

    /// <summary>
    /// The behaviour gets an object of its own, named after its type. Set its fields before
    /// stepping the host.
    /// </summary>
    public T Add<T>() where T : Behaviour, new() => Host.World.CreateObject(typeof(T).Name).AddComponent<T>();

    public InputField Field(string text = "")
    {
        var field = Host.World.CreateUIObject("Field", canvas).AddComponent<InputField>();
        field.Text = text;
        return field;
    }

    public Label Label() => Host.World.CreateUIObject("Label", canvas).AddComponent<Label>();

    public Button Button() => Host.World.CreateUIObject("Button", canvas).AddComponent<Button>();

    public IEnumerable<string> Messages(LogLevel level) => Host.Log.Messages(level);

    public void Dispose() => game.Dispose();
}
