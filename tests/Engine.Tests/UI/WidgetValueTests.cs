/*
 * Checks the value rules of the toggle, slider, scrollbar, dropdown and input field by setting
 * properties from code, with no pointer or key input. xUnit builds a new instance of the class for
 * each test case, so each gets its own headless world through the fixture field and disposes it
 * afterwards. The event tests attach a list as listener and compare the whole sequence heard,
 * which catches extra, missing and misordered events alike. The last two tests clone configured
 * widgets and compare the copies with their sources.
 */
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

/// <summary>Widgets clamp what they are given and fire their event exactly when the value changes.</summary>
public sealed class WidgetValueTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Widgets made in one test share the same spot and overlap, which does not matter while
    /// nothing points at them.
    /// </summary>
    T Make<T>() where T : Behaviour, new() => ui.Widget<T>(typeof(T).Name, new Vector2(200, 200), new Vector2(200, 20));

    [Fact]
    public void A_toggle_fires_only_on_a_change_and_not_for_a_silent_set()
    {
        var toggle = Make<Toggle>();
        var seen = new List<bool>();
        toggle.IsOn = true; // shown before the listener exists, as settings screens do
        toggle.OnValueChanged.AddListener(seen.Add);

        toggle.IsOn = true;
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        // Frames run before the assertion so that an event raised late, during an update, would be
        // caught too.
        ui.Step(3);

        // Only the step from true to false is heard: the silent set already made it true, so the
        // last assignment changes nothing.
        Assert.Equal([false], seen);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// NaN falls to the minimum, and halves round to the even neighbour: 2.5 gives 2 while 3.5
    /// gives 4.
    /// </summary>
    [Theory]
    [InlineData(15f, 30f, false, 40f, 30f)]
    [InlineData(15f, 30f, false, 20.25f, 20.25f)]
    [InlineData(15f, 30f, false, float.NaN, 15f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, -1f, 0f)]
    public void A_slider_clamps_to_its_range_and_rounds_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var slider = Make<Slider>();
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_narrowing_its_range_clamps_and_reports_the_value()
    {
        var slider = Make<Slider>();
        slider.MaxValue = 100;
        slider.Value = 80;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 80;
        // Lowering the maximum pulls 80 down to 50 and reports it, though Value itself was not
        // assigned.
        slider.MaxValue = 50;
        slider.SetValueWithoutNotify(10);
        slider.Value = 20;

        Assert.Equal([50f, 20f], seen);
    }

    [Fact]
    public void A_slider_lays_its_fill_and_handle_along_the_value()
    {
        var slider = Make<Slider>();
        slider.FillRect = ui.World.CreateUIObject("Fill", slider.Transform).RectTransform;
        slider.HandleRect = ui.World.CreateUIObject("Handle", slider.Transform).RectTransform;
        slider.MaxValue = 4;

        // One of four is a quarter of the range: the fill spans 0 to 0.25 across, and the handle's
        // two anchors meet at 0.25.
        slider.Value = 1;

        Assert.Equal((new Vector2(0, 0), new Vector2(0.25f, 1)), (slider.FillRect!.AnchorMin, slider.FillRect.AnchorMax));
        Assert.Equal((new Vector2(0.25f, 0), new Vector2(0.25f, 1)), (slider.HandleRect!.AnchorMin, slider.HandleRect.AnchorMax));
    }

    /// <summary>
    /// The 0.524 row shows that a value inside the range is kept as given, not snapped to a step.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f, 0.5f, 1f)]
    [InlineData(-3f, -0.1f, 0f, 0f)]
    [InlineData(0.524f, 0.2f, 0.524f, 0.2f)]
    public void A_scrollbar_keeps_value_and_size_in_the_unit_range(float value, float size, float expectedValue, float expectedSize)
    {
        var bar = Make<Scrollbar>();

        bar.Value = value;
        bar.Size = size;

        Assert.Equal((expectedValue, expectedSize), (bar.Value, bar.Size));
    }

    [Fact]
    public void A_scrollbar_fires_once_per_change()
    {
        var bar = Make<Scrollbar>();
        var seen = new List<float>();
        bar.OnValueChanged.AddListener(seen.Add);

        bar.Value = 0.3f;
        bar.Value = 0.3f;
        // Clamped to 1 before the comparison, so 7 is heard as 1 and the following 1 is no change.
        bar.Value = 7f;
        bar.Value = 1f;
        bar.SetValueWithoutNotify(0.1f);

        Assert.Equal([0.3f, 1f], seen);
    }

    [Fact]
    public void Clones_copy_settings_but_not_listeners()
    {
        var slider = Make<Slider>();
        slider.MinValue = 15;
        slider.MaxValue = 30;
        slider.Value = 20;
        slider.Interactable = false;
        // Attached after the value is set to 20, since any later event on this slider would fail
        // the test.
        slider.OnValueChanged.AddListener(_ => Assert.Fail("the original's listener heard the clone"));

        var copy = ui.World.Instantiate(slider.SceneObject, ui.Canvas.Transform).GetComponent<Slider>()!;
        copy.Value = 25;

        Assert.Equal((15f, 30f, 25f, false), (copy.MinValue, copy.MaxValue, copy.Value, copy.Interactable));
        Assert.Equal(20f, slider.Value);
    }

    [Fact]
    public void Clones_take_over_each_widgets_own_state()
    {
        var dropdown = Make<Dropdown>();
        dropdown.Options.AddRange(["Низкое", "Среднее", "Высокое"]);
        dropdown.Value = 2;
        var field = Make<InputField>();
        field.CharacterLimit = 5;
        // Seven letters against a limit of five, so the field keeps the first five; the limit must
        // be set first.
        field.Text = "Танкист";
        var toggle = Make<Toggle>();
        toggle.IsOn = true;

        T Clone<T>(T widget) where T : Behaviour => ui.World.Instantiate(widget.SceneObject, ui.Canvas.Transform).GetComponent<T>()!;
        var dropdownCopy = Clone(dropdown);
        var fieldCopy = Clone(field);

        Assert.Equal(["Низкое", "Среднее", "Высокое"], dropdownCopy.Options);
        // The copy needs its own list, or editing one dropdown's options would change the other's.
        Assert.NotSame(dropdown.Options, dropdownCopy.Options);
        Assert.Equal(2, dropdownCopy.Value);
        Assert.Equal(("Танки", 5), (fieldCopy.Text, fieldCopy.CharacterLimit));
        Assert.True(Clone(toggle).IsOn);
    }
}
