/*
 * Exercises the dropdown through its properties and through simulated clicks, watching three
 * things: the caption label, the open list and the values sent to listeners. xUnit builds a new
 * instance of the class for each test, so the fixture, the dropdown and the seen list start fresh
 * every time, and Dispose ends the fixture afterwards.
 */
using TankArena.Engine.Maths;
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

public sealed class DropdownTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly Dropdown dropdown;
    readonly List<int> seen = [];

    public DropdownTests()
    {
        dropdown = ui.Widget<Dropdown>("Quality", new Vector2(300, 500), new Vector2(200, 30));
        // The caption is a child label assigned by hand; the tests read the shown option from it.
        dropdown.CaptionText = ui.World.CreateUIObject("Caption", dropdown.Transform).AddComponent<Label>();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Options_and_value_stay_in_step_with_the_caption()
    {
        dropdown.AddOptions(["Low", "Medium", "High"]);
        dropdown.Value = 2;
        // The listener joins after the first assignment, so that change to 2 is not in seen.
        dropdown.OnValueChanged.AddListener(seen.Add);

        // Setting 2 again is no change, and 9 is clamped to the last index, 2, so neither
        // notifies. Then -4 is clamped to 0, which gives the single notification;
        // SetValueWithoutNotify moves to 1 silently.
        dropdown.Value = 2;
        dropdown.Value = 9;
        Assert.Equal("High", dropdown.CaptionText!.Text);
        dropdown.Value = -4;
        dropdown.ClearOptions();
        dropdown.AddOptions(["Disable", "Enable"]);
        dropdown.SetValueWithoutNotify(1);

        Assert.Equal([0], seen);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Enable", dropdown.CaptionText.Text);
    }

    [Fact]
    public void Editing_the_options_directly_shows_after_a_refresh()
    {
        dropdown.AddOptions(["Low"]);
        dropdown.Options[0] = "Fastest";

        // Writing into the Options list bypasses the dropdown's own methods, so the caption is
        // brought up to date by this call.
        dropdown.RefreshShownValue();

        Assert.Equal("Fastest", dropdown.CaptionText!.Text);
    }

    [Fact]
    public void A_click_opens_the_list_and_picking_an_item_sets_the_value_and_closes_it()
    {
        dropdown.AddOptions(["Disable", "Enable"]);
        dropdown.OnValueChanged.AddListener(seen.Add);

        ui.Input.ClickButton("Quality");
        ui.Step(3);
        Assert.True(dropdown.IsExpanded);
        // List items are found by a name made of their index and text. The frames stepped after
        // each click let the input be handled.
        ui.Input.ClickButton("Item 1: Enable");
        ui.Step(3);

        Assert.Equal([1], seen);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(ui.World.FindByName("Dropdown List"));
    }

    [Fact]
    public void The_open_list_wears_the_closed_box_colours()
    {
        var face = new Color(0.3f, 0.45f, 0.3f);
        // The colours are set before the list opens, and the item is expected to match the box's
        // image and the caption's label.
        dropdown.SceneObject.GetComponent<Image>()!.Color = face;
        dropdown.CaptionText!.Color = Color.White;
        dropdown.AddOptions(["Disable", "Enable"]);

        ui.Input.ClickButton("Quality");
        ui.Step(3);

        var item = ui.World.FindByName("Item 1: Enable")!;
        Assert.Equal(face, item.GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, item.GetComponentInChildren<Label>()!.Color);
    }

    [Fact]
    public void A_press_beside_the_open_list_closes_it_without_a_change()
    {
        dropdown.AddOptions(["Disable", "Enable"]);
        dropdown.OnValueChanged.AddListener(seen.Add);
        dropdown.Show();

        // This point is far from the box at (300, 500) and its list. The press must close the list
        // without choosing an item.
        ui.Input.Click(new Vector2(1000, 100));
        ui.Step(3);

        Assert.False(dropdown.IsExpanded);
        Assert.Empty(seen);
    }
}
