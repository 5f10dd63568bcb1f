/*
 * Feeds simulated typing, keys and clicks to a text field and checks its focus, text, label and
 * events. The constructor wires the label and records every value change and end of edit in two
 * lists, so a test can assert how often an event came as well as its value. Input takes effect as
 * frames are stepped, and the field takes typed text only while it has focus.
 */
using TankArena.Engine.Input;
using TankArena.Engine.UI;

namespace TankArena.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly InputField field;
    readonly List<string> changes = [];
    readonly List<string> endings = [];

    public InputFieldTests()
    {
        field = ui.Widget<InputField>("Name", new Vector2(300, 300), new Vector2(300, 40));
        field.TextComponent = ui.World.CreateUIObject("Text", field.Transform).AddComponent<Label>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(endings.Add);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_click_focuses_the_field_for_typing_cyrillic_backspace_and_enter()
    {
        ui.Input.ClickButton("Name");
        ui.Step(2);
        Assert.True(field.IsFocused);

        // Text typed within one frame arrives as one change, so the whole word is a single entry
        // in changes, followed by one for the backspace.
        ui.Input.Type("Танкист");
        ui.Step();
        ui.Input.PressKey(Key.Backspace);
        ui.Step(2);
        ui.Input.PressKey(Key.Enter);
        ui.Step();

        Assert.Equal(["Танкист", "Танкис"], changes);
        Assert.Equal(["Танкис"], endings);
        Assert.False(field.IsFocused);
        Assert.Equal("Танкис", field.TextComponent!.Text);
    }

    [Fact]
    public void Keys_typed_before_a_click_on_another_field_stay_in_the_field_they_were_typed_into()
    {
        var other = ui.Widget<InputField>("Password", new Vector2(300, 200), new Vector2(300, 40));
        ui.Input.ClickButton("Name");
        ui.Step(2);

        // The last letters and the press on the next field arrive between the same two frames.
        ui.Input.Type("pilot");
        // Input must be handled in the order it arrived: if the press moved the focus first,
        // "pilot" would land in the password field.
        ui.Input.ClickButton("Password");
        ui.Step(3);

        Assert.Equal("pilot", field.Text);
        Assert.Equal("", other.Text);
        Assert.True(other.IsFocused);
    }

    [Fact]
    public void Twenty_characters_is_the_most_typing_or_code_can_put_in()
    {
        field.CharacterLimit = 20;
        field.ActivateInputField();

        // The 25 letters are cut to 20. The "z" then meets a full field and raises no change, and
        // the 25 digits assigned from code are cut to 20 as well.
        ui.Input.Type("abcdefghijklmnopqrstuvwxy");
        ui.Step();
        ui.Input.Type("z");
        ui.Step();
        field.Text = "0123456789012345678901234";

        Assert.Equal(["abcdefghijklmnopqrst", "01234567890123456789"], changes);
        Assert.Equal(20, field.Text.Length);
    }

    [Fact]
    public void An_empty_edit_still_ends_with_an_empty_text()
    {
        // This gives the field focus without a click.
        field.ActivateInputField();

        ui.Input.PressKey(Key.Enter);
        ui.Step();

        // Ending the edit reports the current text even when nothing was typed, while
        // OnValueChanged stays silent.
        Assert.Equal([""], endings);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_press_elsewhere_or_hiding_the_field_ends_the_edit()
    {
        field.ActivateInputField();
        ui.Input.Click(new Vector2(900, 100));
        ui.Step(2);
        field.ActivateInputField();
        // Hiding the field ends the second edit at once, with no frame stepped before the checks.
        field.SceneObject.SetActive(false);

        Assert.Equal(["", ""], endings);
        Assert.Null(ui.World.UI.FocusedField);
    }

    [Fact]
    public void Control_characters_are_not_typed_and_a_password_shows_asterisks()
    {
        field.ContentType = InputContentType.Password;
        field.ActivateInputField();

        // The tab and newline are dropped from the text, and the typed newline does not end the
        // edit as the Enter key does. Text keeps the six real letters while the label shows one
        // asterisk for each.
        ui.Input.Type("пароль\t\n");
        ui.Step();

        Assert.Equal("пароль", field.Text);
        Assert.Equal("******", field.TextComponent!.Text);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void A_field_that_cannot_be_used_does_not_take_the_keyboard()
    {
        field.Interactable = false;

        ui.Input.ClickButton("Name");
        ui.Step(2);
        // Both ways in are tried, the click and the direct call, and neither may give the field
        // focus.
        field.ActivateInputField();

        Assert.False(field.IsFocused);
    }
}
