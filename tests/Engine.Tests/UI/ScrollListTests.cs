/*
 * Checks wheel scrolling, dragging, clicking and clipping on a ScrollList. The constructor builds
 * the same list for each test, and the button listeners share the clicks list. The content hangs
 * from the view's top edge, so its anchored Y grows from 0 at the top to 600, the 1000 of content
 * less the 400 in view.
 */
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

public sealed class ScrollListTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly ScrollList list;
    readonly RectTransform content;
    readonly List<string> clicks = [];

    /// <summary>A 300 x 400 view (screen x 100..400, y 100..500) over a column of ten 100-high buttons.</summary>
    public ScrollListTests()
    {
        var view = ui.Element("List", new Vector2(250, 300), new Vector2(300, 400));
        view.SceneObject.AddComponent<Image>();
        content = ui.World.CreateUIObject("Content", view).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        for (int i = 0; i < 10; i++)
        {
            var b = ui.Widget<Button>($"Entry {i}", new Vector2(150, -50 - 100 * i), new Vector2(300, 100), content);
            var rect = b.RectTransform;
            // Widget anchors to the bottom-left; moving the anchors to the top-left makes the
            // negative offsets count down from the content's top. Entry i then covers 100 * i to
            // 100 * i + 100 below it.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            string name = b.Name;
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        list = view.SceneObject.AddComponent<ScrollList>();
        list.Content = content;
        list.Horizontal = false;
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_wheel_scrolls_and_stops_at_either_end()
    {
        ui.Input.MoveMouse(new Vector2(250, 300));
        // Three notches move the content by 60, so one notch is 20 units.
        ui.Input.Scroll(-3);
        ui.Step(2);
        Assert.Equal(60f, content.AnchoredPosition.Y);

        ui.Input.Scroll(-100);
        ui.Step();
        Assert.Equal(600f, content.AnchoredPosition.Y);
        Assert.Equal(0f, list.VerticalNormalizedPosition);

        ui.Input.Scroll(100);
        ui.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.Equal(1f, list.VerticalNormalizedPosition);
    }

    [Fact]
    public void Normalized_position_maps_the_hidden_length()
    {
        // 1 is the top and 0 the bottom, so 0.25 hides (1 - 0.25) * 600 = 450 above the view.
        list.VerticalNormalizedPosition = 0.25f;

        Assert.Equal(450f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, list.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_drag_that_starts_on_an_entry_scrolls_instead_of_clicking()
    {
        // The content follows the pointer, so Entry 3 is still under it at release; only the drag
        // can have cancelled the click.
        ui.Input.DragMouse(new Vector2(250, 150), new Vector2(250, 350), frames: 4);
        ui.Step(7);

        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_small_wobble_is_still_a_click()
    {
        // The pointer moves just 5 pixels, too little to start a scroll.
        ui.Input.DragMouse(new Vector2(250, 450), new Vector2(254, 453), frames: 1);
        ui.Step(4);

        Assert.Equal(["Entry 0"], clicks);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Entries_scrolled_out_of_the_view_cannot_be_hit()
    {
        // Entries 4 to 9 hang below the view's bottom edge (screen y 100): the view clips them.
        Assert.Null(ui.World.UI.Raycast(new Vector2(250, 60))?.Name);
        Assert.Equal("Entry 3", ui.World.UI.Raycast(new Vector2(250, 120))?.Name);
    }
}
