using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

/// <summary>A headless world with one canvas at 1280 x 720 (one canvas unit per pixel) and scripted input.</summary>
sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost(new SceneCatalog());
        Input = new ScriptedInput(World);
        Canvas = World.CreateCanvas("Canvas");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptedInput Input { get; }
    public SceneObject Canvas { get; }

    /// <summary>An element centred on a screen point (for children of the canvas, a canvas unit is a pixel).</summary>
    public RectTransform Element(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var rect = World.CreateUIObject(name, parent ?? Canvas.Transform).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    /// <summary>An element with an image (something pointers hit) and a behaviour of type T.</summary>
    public T Widget<T>(string name, Vector2 centre, Vector2 size, Transform? parent = null) where T : Behaviour, new()
    {
        var rect = Element(name, centre, size, parent);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<T>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
