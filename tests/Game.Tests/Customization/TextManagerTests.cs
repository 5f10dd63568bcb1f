/*
 * Tests renaming the player with a real input field, a button and a label on a fixture screen. The
 * button opens the hidden field with the current name in it, and Enter either stores the text
 * under SavedText and closes the field or, for a blank name, leaves both as they were.
 */
using TankArena.Engine.Input;
using TankArena.Engine.UI;
using TankArena.Game.Customization;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Customization;

public sealed class TextManagerTests : IDisposable
{
    readonly ScreenFixture screen = new();
    readonly TextManager names;

    public TextManagerTests()
    {
        var canvas = screen.World.CreateCanvas("Canvas").Transform;
        var field = screen.World.CreateUIObject("NameField", canvas).AddComponent<InputField>();
        // The field starts hidden, so a test that finds it active knows the button opened it.
        field.SceneObject.SetActive(false);
        names = screen.Place<TextManager>(t =>
        {
            t.inputField = field;
            t.activateButton = screen.Button("Rename");
            t.displayText = screen.Label("Name");
        });
        // The manager needs this step to start; the tests rely on the label and the button being
        // ready.
        screen.Step();
    }

    public void Dispose() => screen.Dispose();

    InputField Field => names.inputField!;

    /// <summary>Opens the field, clears it, types and presses Enter, as a player would.</summary>
    void Rename(string typed)
    {
        ScreenFixture.Click(names.activateButton!);
        // The field opens holding the current name, and typing would be added to it. Clearing it
        // without a notification keeps this from looking like player input.
        Field.SetTextWithoutNotify("");
        screen.Session.Input.Type(typed);
        screen.Step(2);
        screen.Session.Input.PressKey(Key.Enter);
        screen.Step(2);
    }

    [Fact]
    public void A_new_profile_is_called_Player_and_opening_the_field_offers_the_current_name()
    {
        Assert.Equal("Player", names.displayText!.Text);
        Assert.False(Field.SceneObject.ActiveSelf);

        ScreenFixture.Click(names.activateButton!);

        Assert.True(Field.SceneObject.ActiveSelf);
        Assert.True(Field.IsFocused);
        Assert.Equal("Player", Field.Text);
    }

    [Fact]
    public void A_new_name_is_stored_shown_and_the_field_closes_and_typing_stops_at_twenty_characters()
    {
        Rename("Гроза_Танков_1234567890XY"); // 25 characters

        // 13 characters up to the second underscore plus 7 digits make 20; the remaining 5 are
        // dropped.
        Assert.Equal("Гроза_Танков_1234567", screen.Store.GetString("SavedText"));
        Assert.Equal("Гроза_Танков_1234567", names.displayText!.Text);
        Assert.False(Field.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_name_keeps_the_old_one_and_the_field_open(string typed)
    {
        // A first valid name gives the blank attempt something to overwrite, so keeping "Ace" is a
        // real result.
        Rename("Ace");

        Rename(typed);

        Assert.Equal("Ace", screen.Store.GetString("SavedText"));
        Assert.Equal("Ace", names.displayText!.Text);
        // The field stays open, unlike after a valid name, so the player can type again.
        Assert.True(Field.SceneObject.ActiveSelf);
    }
}
