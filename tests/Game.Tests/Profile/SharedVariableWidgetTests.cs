/*
 * Exercises the chain from a button press through the shared variable to the picture and text that
 * reflect it. PlaceHint builds two buttons that write different values into GlobalVariable, plus a
 * widget that looks the current value up in a table. A click changes the variable at once, and the
 * widget shows it on the following frame. The tests also cover a missing variable and missing
 * display components.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.UI;
using TankArena.Game.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

// GlobalVariable keeps one live instance for the process, so these tests run one at a time.
public class SharedVariableWidgetTests
{
    sealed class Hint
    {
        public required ScreenFixture Screen;
        public required ChangeImageAndTextOnVariable Widget;
        public required Button Battle;
        public required Button Clicker;
    }

    /// <summary>
    /// Returns after one step, so the button listeners and the widget have started before a test
    /// clicks. Passing false leaves out the GlobalVariable and keeps everything else the same.
    /// </summary>
    static Hint PlaceHint(ScreenFixture screen, bool withSharedVariable = true)
    {
        // The starting value matches no table entry, so the image and label keep "blank" and
        // "Choose" until a button is pressed.
        if (withSharedVariable) screen.Place<GlobalVariable>(g => g.variable = "nothing chosen");
        var battle = screen.Button("Battle");
        var clicker = screen.Button("Clicker");
        screen.Place<SetVariableOnButtonPress>(s => { s.changeValueButton = battle; s.valueToSet = "game"; });
        screen.Place<SetVariableOnButtonPress>(s => { s.changeValueButton = clicker; s.valueToSet = "cliker"; });
        var image = screen.Image();
        image.Sprite = ScreenFixture.Sprite("blank");
        var text = screen.Label();
        text.Text = "Choose";
        var widget = screen.Place<ChangeImageAndTextOnVariable>(w =>
        {
            w.image = image;
            w.uiText = text;
            // "game" appears twice to show that the earlier entry wins, and the "cliker" entry has
            // no sprite, which must leave the image alone.
            w.variableData =
            [
                new() { value = "game", sprite = ScreenFixture.Sprite("tank"), text = "Battle" },
                new() { value = "cliker", text = "Clicker" },
                new() { value = "game", sprite = ScreenFixture.Sprite("other"), text = "Second battle" },
            ];
        });
        screen.Step();
        return new Hint { Screen = screen, Widget = widget, Battle = battle, Clicker = clicker };
    }

    [Fact]
    public void Without_a_match_nothing_changes_and_a_click_shows_the_first_matching_entry_next_frame()
    {
        using var screen = new ScreenFixture();
        var hint = PlaceHint(screen);
        // An extra frame on top of the one in PlaceHint, so the unmatched value is seen to change
        // nothing over repeated updates.
        screen.Step();
        Assert.Equal("blank", hint.Widget.image!.Sprite!.Name);
        Assert.Equal("Choose", hint.Widget.uiText!.Text);

        ScreenFixture.Click(hint.Battle);
        screen.Step();

        Assert.Equal("tank", hint.Widget.image.Sprite!.Name);
        Assert.Equal("Battle", hint.Widget.uiText.Text);
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Changing sprite to tank for value game"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Changing text to 'Battle' for value game"));
    }

    [Fact]
    public void An_entry_without_a_picture_changes_only_the_text()
    {
        using var screen = new ScreenFixture();
        var hint = PlaceHint(screen);

        ScreenFixture.Click(hint.Clicker);
        screen.Step();

        Assert.Equal("blank", hint.Widget.image!.Sprite!.Name);
        Assert.Equal("Clicker", hint.Widget.uiText!.Text);
    }

    /// <summary>
    /// Both sides have to cope with the absent variable: the button has nothing to write to and the
    /// widget nothing to read. The label stays as it was and no failure is recorded.
    /// </summary>
    [Fact]
    public void Without_the_shared_variable_the_widgets_do_nothing()
    {
        using var screen = new ScreenFixture();
        var hint = PlaceHint(screen, withSharedVariable: false);

        ScreenFixture.Click(hint.Battle);
        screen.Step();

        Assert.Equal("Choose", hint.Widget.uiText!.Text);
        Assert.Empty(screen.Host.Failures);
    }

    [Fact]
    public void Missing_picture_and_text_are_reported_at_start()
    {
        using var screen = new ScreenFixture();
        // Placed without settings, so both components are unassigned, and each absence gets its
        // own error message.
        screen.Place<ChangeImageAndTextOnVariable>();

        screen.Step();

        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "Image component is not assigned."));
        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "UI Text component is not assigned."));
    }
}
