/*
 * Checks how anchors, pivot, anchored position and size delta resolve to screen rectangles, and
 * how the canvas scales with the window. Most tests hang a child on one fixed panel or on the
 * canvas, set its layout and read Rect straight away, without stepping a frame. The resize test
 * for a plain Position does step, before and after the change. Expected values are worked out by
 * hand from the panel's corners, so changing Panel shifts many of them.
 */
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A 400 x 200 panel whose bottom-left corner is at screen (100, 100).</summary>
    RectTransform Panel()
    {
        var panel = ui.Element("Panel", new Vector2(100, 100), new Vector2(400, 200));
        // Element puts the pivot on the given point. With the pivot at zero that point becomes the
        // bottom-left corner, so the panel covers x 100 to 500 and y 100 to 300, with its centre
        // at (300, 200).
        panel.Pivot = Vector2.Zero;
        return panel;
    }

    /// <summary>
    /// Equal anchors pin the child to a point and the size delta is its size; split anchors stretch
    /// it and the delta is added to the span. Third row: the top-left anchor is (100, 300), the
    /// offset moves it to (110, 280), and a height of 30 below that gives y 250. Fourth row: the
    /// width is 400 - 20 = 380, centred, so x starts at 110.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> screen rectangle
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new Rect(250, 175, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new Rect(100, 100, 400, 200) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(50, 30), new Rect(110, 250, 50, 30) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f), Vector2.Zero, new(-20, 40), new Rect(110, 180, 380, 40) },
        { new(1, 0), new(1, 0), new(1, 0), new(-5, 5), new(20, 20), new Rect(475, 105, 20, 20) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_give_the_screen_rectangle(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var child = ui.World.CreateUIObject("Child", Panel()).RectTransform!;
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;

        Assert.Equal(expected, child.Rect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. At 1000 x 600 these are 0.78125
    /// and 0.833, so the width decides; at 2560 x 1080 they are 2 and 1.5, so the height does.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0.625f)]
    [InlineData(800, 700, 0.625f)]
    [InlineData(1000, 600, 0.78125f)]
    [InlineData(2560, 1080, 1.5f)]
    public void An_expanding_canvas_fits_its_whole_reference_area_into_any_screen(int width, int height, float scale)
    {
        var canvas = ui.Canvas.GetComponent<Canvas>()!;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        ui.World.Input.SetScreenSize(width, height);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The small allowance absorbs float rounding where one side fits exactly.
        Assert.True(1280f * scale <= width + 0.01f && 720f * scale <= height + 0.01f);
    }

    /// <summary>
    /// Match 0 follows the width, 1 the height, and 0.5 takes the geometric mean rather than the
    /// plain average: at 2560 x 1080 the ratios 2 and 1.5 give the square root of 3, not 1.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 1080, 0.5f, 1.7320508f)]
    public void The_canvas_scales_its_reference_resolution_to_the_screen(int width, int height, float match, float scale)
    {
        var canvas = ui.Canvas.GetComponent<Canvas>()!;
        canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
        canvas.MatchWidthOrHeight = match;
        ui.World.Input.SetScreenSize(width, height);
        var centred = ui.World.CreateUIObject("Centred", ui.Canvas.Transform).RectTransform!;

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(0, 0, width, height), canvas.RectTransform.Rect);
        Assert.Equal(new Vector2(width / 2f, height / 2f), centred.Rect.Center);
        // A new interface object is 100 units wide and centred by default, so its screen width
        // shows the scale directly.
        Assert.Equal(100f * scale, centred.Rect.Width, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(800, 600, 0.625f)]
    [InlineData(1000, 600, 0.78125f)]
    [InlineData(800, 700, 0.625f)]
    [InlineData(1920, 1080, 1.5f)]
    public void By_default_the_whole_reference_area_stays_on_screen_at_any_window_size(int width, int height, float scale)
    {
        // The scale mode is left alone here, since the default is what is being tested.
        var canvas = ui.Canvas.GetComponent<Canvas>()!;
        ui.World.Input.SetScreenSize(width, height);
        // A button laid out at the reference size's right edge, as the menu's side columns are.
        var edge = ui.World.CreateUIObject("Edge", ui.Canvas.Transform).RectTransform!;
        edge.AnchorMin = edge.AnchorMax = new Vector2(0.5f, 0.5f);
        // The centre at 530 plus half the width of 220 reaches 640, the right edge of the 1280
        // reference. At 800 x 600 the scale of 0.625 puts that edge at 400 + 400 = 800, exactly
        // the screen's width.
        edge.AnchoredPosition = new Vector2(640f - 110f, 0f);
        edge.SizeDelta = new Vector2(220f, 60f);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.InRange(edge.Rect.X + edge.Rect.Width, 0f, width + 0.01f);
        // The left edge must stay in the right half, so a button pushed off to the left cannot
        // pass.
        Assert.InRange(edge.Rect.X, width / 2f, width);
    }

    [Fact]
    public void After_the_window_is_resized_the_next_frame_moves_every_element_with_it()
    {
        var badge = ui.World.CreateUIObject("Badge", ui.Canvas.Transform).RectTransform!;
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.AnchoredPosition = new Vector2(-50, -50);
        // Settles the badge at the old size first, so the later check shows a real move.
        ui.Step();

        ui.World.Input.SetScreenSize(1920, 1080);
        ui.Step();

        // The scale is now 1.5, which turns the offset of 50 units into 75 pixels from the
        // top-right corner.
        Assert.Equal(new Vector3(1920 - 75, 1080 - 75, 0), badge.Position);
    }

    [Fact]
    public void Resizing_a_parent_keeps_a_corner_anchored_child_at_its_corner()
    {
        var panel = Panel();
        var badge = ui.World.CreateUIObject("Badge", panel).RectTransform!;
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(20, 20);
        badge.AnchoredPosition = new Vector2(-5, -5);

        // The panel's pivot is its bottom-left corner, so it grows right and up and its top-right
        // corner moves to (700, 400). The badge's own corner lies 5 inside that, at (695, 395),
        // and its size of 20 puts the rectangle's origin at (675, 375).
        panel.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Rect(675, 375, 20, 20), badge.Rect);
        Assert.Equal(new Vector3(695, 395, 0), badge.Position);
    }

    [Fact]
    public void A_move_through_the_plain_transform_becomes_the_anchored_position()
    {
        var panel = Panel();
        var icon = ui.World.CreateUIObject("Icon", panel).RectTransform!;

        // The icon is anchored to the panel's centre at (300, 200), so the offset must come out as
        // (130 - 300, 140 - 200).
        icon.Position = new Vector3(130, 140, 0);

        Assert.Equal(new Vector2(-170, -60), icon.AnchoredPosition);
        Assert.Equal(new Vector2(130, 140), icon.Rect.Center);
    }

    [Fact]
    public void Reparenting_keeps_the_layout_or_the_screen_position_as_asked()
    {
        var panel = Panel();
        var kept = ui.Element("Kept", new Vector2(40, 40), new Vector2(10, 10));
        var stays = ui.Element("Stays", new Vector2(40, 40), new Vector2(10, 10));

        // Without the world position, (40, 40) is kept as the offset and now counts from the
        // panel's corner, which gives (140, 140) on screen.
        kept.SetParent(panel, worldPositionStays: false);
        stays.SetParent(panel, worldPositionStays: true);

        Assert.Equal(new Vector2(40, 40), kept.AnchoredPosition);
        Assert.Equal(new Vector2(140, 140), kept.Rect.Center);
        Assert.Equal(new Vector2(40, 40), stays.Rect.Center);
    }

    [Fact]
    public void Clones_and_interface_templates_keep_their_layout()
    {
        var panel = Panel();
        var original = ui.World.CreateUIObject("Entry", panel).RectTransform!;
        original.AnchorMin = original.AnchorMax = original.Pivot = new Vector2(0, 1);
        original.SizeDelta = new Vector2(80, 20);
        original.AnchoredPosition = new Vector2(10, -10);
        var template = new ObjectTemplate("Marker", root =>
        {
            var rect = root.RectTransform!;
            rect.SizeDelta = new Vector2(30, 30);
            rect.AnchoredPosition = new Vector2(50, 0);
        }, isInterface: true);

        var clone = ui.World.Instantiate(original.SceneObject, panel).RectTransform!;
        var marker = ui.World.Instantiate(template, panel).RectTransform!;
        // The position passed in wins over the (50, 0) set by the template's builder, and is
        // turned into an offset from the panel's centre: (200 - 300, 220 - 200).
        var placed = ui.World.Instantiate(template, new Vector3(200, 220, 0), Quaternion.Identity, panel).RectTransform!;

        Assert.Equal(original.Rect, clone.Rect);
        // Equal rectangles could come from different settings, so these are compared as well.
        Assert.Equal((original.AnchorMin, original.Pivot, original.SizeDelta), (clone.AnchorMin, clone.Pivot, clone.SizeDelta));
        Assert.Equal(new Rect(335, 185, 30, 30), marker.Rect);
        Assert.Equal(Layers.UI, marker.SceneObject.Layer);
        Assert.Equal(new Vector2(200, 220), placed.Rect.Center);
        Assert.Equal(new Vector2(-100, 20), placed.AnchoredPosition);
    }

    [Fact]
    public void Setting_a_size_with_current_anchors_accounts_for_the_stretch()
    {
        var bar = ui.World.CreateUIObject("Bar", Panel()).RectTransform!;
        bar.AnchorMin = new Vector2(0.25f, 0.5f);
        bar.AnchorMax = new Vector2(0.75f, 0.5f);

        // The anchors span half of the panel's 400, which is 200, so a width of 150 needs a delta
        // of -50. The vertical anchors coincide, so there the delta equals the size.
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 150);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 40);

        Assert.Equal(new Vector2(150, 40), bar.Size);
        Assert.Equal(new Vector2(-50, 40), bar.SizeDelta);
    }
}
