/*
 * Drives buttons, sliders, scrollbars and custom handlers with scripted mouse input and checks
 * which events reach them. Calls on ui.Input describe the mouse actions, and ui.Step then runs the
 * frames in which they take effect, so assertions come after enough steps. ButtonAt builds a
 * button that records its clicks, and PointerLog records the raw pointer events in the order they
 * arrive.
 */
using TankArena.Engine.Maths;
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no widgets or input carry over
    /// from one test to another.
    /// </summary>
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Turns each event into text, so a test can compare kind, order and numbers in one list. With
    /// UsePress set, it also marks the press as used.
    /// </summary>
    sealed class PointerLog : Behaviour
    {
        public readonly List<string> Seen = [];
        public bool UsePress;

        protected internal override void OnPointerDown(PointerEventData e)
        {
            Seen.Add($"down {e.Position}");
            if (UsePress) e.Use();
        }

        protected internal override void OnPointerUp(PointerEventData e) => Seen.Add("up");
        protected internal override void OnPointerClick(PointerEventData e) => Seen.Add("click");
        protected internal override void OnDrag(PointerEventData e) => Seen.Add($"drag {e.Delta}");
    }

    (Button Button, List<string> Clicks) ButtonAt(string name, Vector2 centre)
    {
        // The button reaches 50 to each side and 20 up and down: one at (300, 200) spans x 250 to
        // 350 and y 180 to 220, clear of one at (300, 100).
        var button = ui.Widget<Button>(name, centre, new Vector2(100, 40));
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    [Fact]
    public void A_named_button_is_clicked_once_through_the_scripted_input()
    {
        var (_, clicks) = ButtonAt("Play", new Vector2(300, 200));
        ButtonAt("Quit", new Vector2(300, 100));

        ui.Input.ClickButton("Play");
        ui.Step(4);

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void Clicking_a_missing_button_is_a_test_error()
    {
        // The error must come from the call itself, before any frame is stepped.
        Assert.Throws<InvalidOperationException>(() => ui.Input.ClickButton("Nowhere"));
    }

    [Fact]
    public void Whatever_covers_a_button_takes_its_click()
    {
        var (_, clicks) = ButtonAt("Covered", new Vector2(300, 200));
        // The curtain has the same centre and is larger, so it hides the whole button. Its Image
        // handles no clicks, yet it must still keep them from the button below.
        ui.Element("Curtain", new Vector2(300, 200), new Vector2(400, 400)).SceneObject.AddComponent<Image>();

        ui.Input.ClickButton("Covered");
        ui.Step(3);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_released_off_the_button_is_no_click()
    {
        var (_, clicks) = ButtonAt("Fire", new Vector2(300, 200));

        // The release at (600, 600) is far outside the button, whose right edge is at x 350.
        ui.Input.DragMouse(new Vector2(300, 200), new Vector2(600, 600), frames: 2);
        ui.Step(5);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Buttons_that_cannot_be_used_ignore_clicks_and_show_the_disabled_tint()
    {
        var (locked, lockedClicks) = ButtonAt("Locked", new Vector2(300, 200));
        var (grouped, groupedClicks) = ButtonAt("Grouped", new Vector2(300, 100));
        locked.Interactable = false;
        // The second button is switched off through a group on its own object, while its own
        // Interactable flag stays untouched.
        grouped.SceneObject.AddComponent<CanvasGroup>().Interactable = false;

        ui.Input.ClickButton("Locked");
        ui.Input.ClickButton("Grouped");
        ui.Step(6);

        Assert.Empty(lockedClicks);
        Assert.Empty(groupedClicks);
        Assert.Equal(ColorBlock.Default.Disabled, locked.GetComponent<Image>()!.DrawColor);
    }

    [Fact]
    public void The_tint_follows_hover_and_press_and_group_alpha_fades_the_colour()
    {
        var (button, _) = ButtonAt("Shop", new Vector2(300, 200));
        var image = button.GetComponent<Image>()!;
        button.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        ui.Input.MoveMouse(new Vector2(300, 200));
        ui.Step();
        // Read before the click is scripted, because the next frame already changes the tint to
        // pressed.
        var hovered = image.DrawColor;
        ui.Input.ClickButton("Shop");
        ui.Step(); // pressed, not yet released
        var pressed = image.DrawColor;

        Assert.Equal(ColorBlock.Default.Highlighted.WithAlpha(0.5f), hovered);
        Assert.Equal(ColorBlock.Default.Pressed.WithAlpha(0.5f), pressed);
    }

    [Fact]
    public void Game_handlers_hear_press_drag_release_and_click_on_the_element_or_its_parent()
    {
        var card = ui.Element("Card", new Vector2(300, 200), new Vector2(200, 200));
        var log = card.SceneObject.AddComponent<PointerLog>();
        // (100, 100) is the middle of the 200 by 200 card, so the picture lies under the pointer
        // at (300, 200). It has no handler of its own, so the events have to climb to the card.
        ui.Element("Picture", new Vector2(100, 100), new Vector2(50, 50), card).SceneObject.AddComponent<Image>();

        ui.Input.DragMouse(new Vector2(300, 200), new Vector2(310, 212), frames: 2);
        ui.Step(5);

        // The move of (10, 12) over two frames makes steps of (5, 6). One drag is expected, and
        // the release over the same card still counts as a click.
        Assert.Equal(["down <300, 200>", "drag <5, 6>", "up", "click"], log.Seen);
    }

    [Fact]
    public void A_press_a_drag_takes_over_is_no_click_and_the_next_press_starts_afresh()
    {
        var card = ui.Element("Card", new Vector2(300, 200), new Vector2(300, 300));
        var log = card.SceneObject.AddComponent<PointerLog>();
        var button = ui.Widget<Button>("Play", new Vector2(150, 150), new Vector2(100, 40), card);
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("Play"));

        // The pointer stops at x 330, still within the button's 250 to 350, so the missing click
        // comes from the card taking the drag and not from leaving the button.
        ui.Input.DragMouse(new Vector2(300, 200), new Vector2(330, 200), frames: 2);
        ui.Step(5);
        Assert.Empty(clicks);
        Assert.Contains(log.Seen, e => e.StartsWith("drag", StringComparison.Ordinal));

        log.Seen.Clear();
        ui.Input.ClickButton("Play");
        ui.Step(3);
        Assert.Equal(["Play"], clicks);
        // The pointer jumps back from x 330 to the button for this press, and that jump must not
        // be reported as a drag left over from the last one.
        Assert.DoesNotContain(log.Seen, e => e.StartsWith("drag", StringComparison.Ordinal));
    }

    [Fact]
    public void A_used_press_keeps_the_widget_still_whatever_the_component_order()
    {
        var bar = ui.Widget<Scrollbar>("Height", new Vector2(300, 200), new Vector2(200, 20));
        // PointerLog is added after the scrollbar, so using the press must hold the bar still even
        // when the log is not the first component on the object.
        bar.SceneObject.AddComponent<PointerLog>().UsePress = true;

        ui.Input.DragMouse(new Vector2(390, 200), new Vector2(210, 200), frames: 3);
        ui.Step(6);

        Assert.Equal(0f, bar.Value);
    }

    [Fact]
    public void A_slider_follows_a_press_and_drag_at_once()
    {
        var slider = ui.Widget<Slider>("Volume", new Vector2(300, 200), new Vector2(200, 20));
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        ui.Input.DragMouse(new Vector2(260, 200), new Vector2(340, 200), frames: 2);
        ui.Step(5);

        // The slider spans x 200 to 400 for values 0 to 10: the press at 260 gives 3, the halfway
        // point 300 gives 5 and the end at 340 gives 7, each reported once.
        Assert.Equal([3f, 5f, 7f], seen);
    }

    [Fact]
    public void Switching_the_raycaster_off_blocks_clicks_on_its_canvas()
    {
        var (_, clicks) = ButtonAt("Buy", new Vector2(300, 200));
        var raycaster = ui.Canvas.GetComponent<CanvasRaycaster>()!;

        raycaster.Enabled = false;
        ui.Input.ClickButton("Buy");
        // These frames must run before the raycaster is switched on again, or the first click
        // would be handled while it is enabled.
        ui.Step(3);
        raycaster.Enabled = true;
        ui.Input.ClickButton("Buy");
        ui.Step(3);

        Assert.Equal(["Buy"], clicks);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_frames_go_on()
    {
        var (button, clicks) = ButtonAt("Broken", new Vector2(300, 200));
        // Added after the recording listener, so each click is noted before the exception is
        // thrown.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));

        ui.Input.ClickButton("Broken");
        ui.Input.ClickButton("Broken");
        ui.Step(5);

        Assert.Equal(["Broken", "Broken"], clicks);
        // Two failures show that the second click was still delivered after the first one threw,
        // and each is reported separately.
        Assert.Equal(2, ui.Host.Failures.Count);
        Assert.Same(button, ui.Host.Failures[0].Behaviour);
    }
}
