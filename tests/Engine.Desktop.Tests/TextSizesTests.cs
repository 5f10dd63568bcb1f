using TankArena.Engine.Desktop.Drawing;
using TankArena.Engine.Hosting;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;

namespace TankArena.Engine.Desktop.Tests;

public sealed class TextSizesTests : IDisposable
{
    readonly HeadlessHost host = new(new SceneCatalog());

    public void Dispose() => host.Dispose();

    Label LabelOf(Transform canvas, string name, int fontSize)
    {
        var label = host.World.CreateUIObject(name, canvas).AddComponent<Label>();
        label.FontSize = fontSize;
        return label;
    }

    // The glyphs made ahead of the first frame are those its labels are drawn at: scaled with
    // the canvas, rounded to whole pixels, hidden labels left out.
    [Theory]
    [InlineData(1280, 720, new[] { 20f, 26f })]
    [InlineData(1920, 1080, new[] { 30f, 39f })]
    [InlineData(640, 360, new[] { 10f, 13f })]
    public void The_sizes_are_those_the_shown_labels_are_drawn_at(int width, int height, float[] expected)
    {
        var canvas = host.World.CreateCanvas("Canvas").Transform;
        LabelOf(canvas, "Hint", 20);
        LabelOf(canvas, "Button", 26);
        LabelOf(canvas, "Hidden", 50).SceneObject.SetActive(false);
        host.World.Input.SetScreenSize(width, height);

        Assert.Equal(expected, CanvasRenderer.TextSizes(host.World).Order());
    }
}
