/*
 * Checks which UI object a pointer at a given point meets. ImageAt places square images, HitAt
 * asks the UI for the front object and returns its name or null, and the tests overlap images so
 * that the answer reveals stacking order, raycaster switches, filters or clipping. Root elements
 * are placed by screen position, children relative to their parent's lower-left corner.
 */
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    Image ImageAt(string name, Vector2 centre, float size, Transform? parent = null) =>
        ui.Element(name, centre, new Vector2(size), parent).SceneObject.AddComponent<Image>();

    string? HitAt(float x, float y) => ui.World.UI.Raycast(new Vector2(x, y))?.Name;

    [Fact]
    public void Later_siblings_and_children_are_in_front()
    {
        var back = ImageAt("Back", new Vector2(100, 100), 100);
        ImageAt("Front", new Vector2(150, 100), 100);
        // Back spans 50 to 150 on both axes, so a child at (0, 0) is centred on (50, 50) and
        // reaches 60. The point (55, 55) therefore lies in both, and the child wins.
        ImageAt("Child", new Vector2(0, 0), 20, back.Transform);

        Assert.Equal("Back", HitAt(60, 100));
        // At x = 120 Back and Front overlap, and the later sibling is hit.
        Assert.Equal("Front", HitAt(120, 100));
        Assert.Equal("Child", HitAt(55, 55));
        Assert.Null(HitAt(300, 300));
    }

    /// <summary>
    /// With equal sort orders the canvas created later is in front; otherwise the higher order
    /// wins, whatever the order of creation.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(0, 5, "Second")]
    public void Canvases_stack_by_sort_order_then_creation(int firstOrder, int secondOrder, string front)
    {
        ui.Canvas.GetComponent<Canvas>()!.SortOrder = firstOrder;
        ImageAt("First", new Vector2(100, 100), 100);
        var second = ui.World.CreateCanvas("Other", secondOrder);
        ImageAt("Second", new Vector2(100, 100), 100, second.Transform);

        Assert.Equal(front, HitAt(100, 100));
    }

    [Fact]
    public void A_switched_off_raycaster_lets_pointers_through_to_the_canvas_below()
    {
        ImageAt("Below", new Vector2(100, 100), 100);
        var top = ui.World.CreateCanvas("Top", 1);
        ImageAt("Above", new Vector2(100, 100), 100, top.Transform);

        top.GetComponent<CanvasRaycaster>()!.Enabled = false;
        Assert.Equal("Below", HitAt(100, 100));

        // With the last raycaster off as well, nothing can be hit, although both images are still
        // there.
        ui.Canvas.GetComponent<CanvasRaycaster>()!.Enabled = false;
        Assert.Null(HitAt(100, 100));
    }

    [Fact]
    public void A_nested_canvas_answers_to_its_own_raycaster()
    {
        ImageAt("Below", new Vector2(100, 100), 100);
        var popup = ui.Element("Popup", new Vector2(100, 100), new Vector2(100, 100)).SceneObject;
        popup.AddComponent<Canvas>();
        ImageAt("Inside", new Vector2(50, 50), 100, popup.Transform);
        // Until the nested canvas has a raycaster of its own, its image is passed over; the outer
        // canvas's raycaster does not answer for it.
        Assert.Equal("Below", HitAt(100, 100));

        popup.AddComponent<CanvasRaycaster>();
        Assert.Equal("Inside", HitAt(100, 100));
    }

    [Fact]
    public void Non_targets_groups_that_do_not_block_and_hidden_objects_are_passed_through()
    {
        // The four later siblings all lie over Below, and each is ruled out by a different switch.
        // Failing to honour any one of them would return that image's name instead.
        ImageAt("Below", new Vector2(100, 100), 100);
        ImageAt("Decoration", new Vector2(100, 100), 100).RaycastTarget = false;
        ImageAt("Faded", new Vector2(100, 100), 100).SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ImageAt("Hidden", new Vector2(100, 100), 100).SceneObject.SetActive(false);
        ImageAt("Off", new Vector2(100, 100), 100).Enabled = false;

        Assert.Equal("Below", HitAt(100, 100));
    }

    [Fact]
    public void A_mask_clips_what_lies_outside_it()
    {
        var window = ImageAt("Window", new Vector2(100, 100), 100);
        window.SceneObject.AddComponent<RectMask>();
        // Relative to the window, (100, 50) is (150, 100) on screen, so Spill spans x 100 to 200
        // while the mask ends at 150. That is why 140 hits and 170 does not.
        var spill = ImageAt("Spill", new Vector2(100, 50), 100, window.Transform);

        Assert.Equal("Spill", HitAt(140, 100));
        Assert.Null(HitAt(170, 100));
        Assert.Equal(new Rect(50, 50, 100, 100), spill.ClipRect);
        // The mask clips its children, not the image on its own object.
        Assert.Null(window.ClipRect);
    }
}
