/*
 * Checks the desktop settings: key bindings, volume, window mode and resolution. The first test
 * works the real screen with mouse and keyboard, closes the session and opens another on the same
 * data folder to see what was kept, then resets it all. The second writes one bad value or clash
 * into the store and loads the settings without any screen. Both depend on the temporary folder,
 * which is the profile's storage and is removed in Dispose.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.Storage;
using TankArena.Game.Settings;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Settings;

public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so the Guid gives every case
    /// its own folder, and sessions within one case share it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tankarena-desktop-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test's own sessions are disposed, as they are held by using. The check
        // covers a run in which no folder was made, where Delete would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    GameSession OpenScreen()
    {
        var session = new GameSession(dataFolder: folder);
        // Actions are to be read from the session's keys and mouse through the bindings, and this
        // is set before Load so that the screen starts with it.
        session.World.Input.Source = new BoundInput(session.Input);
        session.Load(SceneNames.DesktopSettings);
        session.StepFrames(2);
        return session;
    }

    /// <summary>Turns the wheel over the list, as a player scrolls to the rows below its fold.</summary>
    static void ScrollList(GameSession session, float notches)
    {
        var list = (Engine.UI.RectTransform)session.Named("DesktopSettingsList").Transform;
        // The wheel turns what lies under the pointer, so the mouse goes to the middle of the list
        // first. Negative notches move down to the binding rows, positive ones back up.
        session.Input.MoveMouse(list.Rect.Center);
        session.Input.Scroll(notches);
        session.StepFrames(3);
    }

    [Fact]
    public void Rebinding_on_the_screen_takes_a_free_key_refuses_a_taken_one_and_is_kept_over_a_restart()
    {
        using (var session = OpenScreen())
        {
            ScrollList(session, -20f);
            session.Click("BindFire");
            Assert.Equal(DesktopSettingsManager.WaitingCaption, session.TextOf("BindFireCaption"));
            session.Input.PressKey(Key.Space);
            session.StepFrames(2);
            Assert.Equal("Пробел", session.TextOf("BindFireCaption"));

            // Space now belongs to fire, so offering it to another action must be refused with a
            // message naming the action that holds it, and the old key W must stay. The button is
            // clicked again before the next key is tried.
            session.Click("BindDriveForward");
            session.Input.PressKey(Key.Space);
            session.StepFrames(2);
            Assert.Equal("«Пробел» уже назначена на «Огонь». Выберите другую клавишу.", session.TextOf("DesktopSettingsMessage"));
            Assert.Equal("W", session.TextOf("BindDriveForwardCaption"));

            session.Click("BindDriveForward");
            session.Input.PressKey(Key.I);
            session.StepFrames(2);
            ScrollList(session, 20f);
            // Setting Value raises the widget's change, which is what has to store the setting;
            // the test makes no save call of its own.
            session.Named("MasterVolumeRow").GetComponentInChildren<Engine.UI.Slider>()!.Value = 0.25f;
            session.Named("WindowModeRow").GetComponentInChildren<Engine.UI.Dropdown>()!.Value = (int)WindowMode.Fullscreen;
        }

        // The first session has been disposed at the end of its block, so whatever this one shows
        // came from the data folder.
        using var restarted = OpenScreen();
        var world = restarted.World;
        Assert.Equal(InputControl.Of(Key.Space), world.Input.Bindings[InputAction.Fire]);
        Assert.Equal(InputControl.Of(Key.I), world.Input.Bindings[InputAction.DriveForward]);
        Assert.Equal(0.25f, world.Desktop.MasterVolume);
        Assert.Equal(WindowMode.Fullscreen, world.Desktop.WindowMode);
        Assert.Equal("I", restarted.TextOf("BindDriveForwardCaption"));
        Assert.Equal("Пробел", restarted.TextOf("BindFireCaption"));
        Assert.Equal("Полноэкранный", restarted.TextOf("Label"));

        restarted.Click("ResetDesktopSettings");
        Assert.Equal(InputBindings.Default(InputAction.Fire), world.Input.Bindings[InputAction.Fire]);
        Assert.Equal(WindowMode.Windowed, world.Desktop.WindowMode);
        Assert.Equal(1f, world.Desktop.MasterVolume);
        Assert.Equal("MouseLeft", restarted.Store.GetString(ProfileKeys.BindingPrefix + "Fire"));
        // A default of -1 tells a stored 0, the windowed mode, from a key that is missing. The
        // reset must write the defaults and not just apply them, as the binding above shows too.
        Assert.Equal(0, restarted.Store.GetInt(ProfileKeys.WindowMode, -1));
    }

    /// <summary>
    /// Each row pairs a text that the warning must contain with an action that spoils the store.
    /// The text is usually the setting's key, but for an unknown control it is the stored word
    /// "Jump", and for clashing bindings a phrase from the message.
    /// </summary>
    public static TheoryData<string, Action<ProfileStore>> BadValues => new()
    {
        { "WindowMode", s => s.SetInt(ProfileKeys.WindowMode, 7) },
        { "ResolutionWidth", s => s.SetInt(ProfileKeys.ResolutionWidth, -5) },
        { "MasterVolume", s => s.SetFloat(ProfileKeys.MasterVolume, 1.5f) },
        { "MouseSensitivity", s => s.SetString(ProfileKeys.MouseSensitivity, "fast") },
        { "InvertMouse", s => s.SetInt(ProfileKeys.InvertMouse, 2) },
        { "Jump", s => s.SetString(ProfileKeys.BindingPrefix + "Fire", "Jump") },
        { "two actions", s => { s.SetString(ProfileKeys.BindingPrefix + "Pause", "W"); s.SetString(ProfileKeys.BindingPrefix + "TurnLeft", "S"); } },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_value_falls_back_to_its_default_with_one_logged_line(string named, Action<ProfileStore> spoil)
    {
        using var session = new GameSession(dataFolder: folder);
        spoil(session.Store);
        // Drops what starting the session logged, so that the count below covers Load alone.
        session.Log.Clear();

        DesktopSettingsStore.Load(session.World);

        // Errors are counted along with warnings, so a bad value that is reported twice at
        // different levels fails as well.
        var warnings = session.Log.Entries.Where(e => e.Level >= LogLevel.Warning).ToArray();
        Assert.Single(warnings);
        Assert.Contains(named, warnings[0].Message);
        var world = session.World;
        Assert.Equal(WindowMode.Windowed, world.Desktop.WindowMode);
        Assert.Equal((DesktopSettings.DefaultWidth, DesktopSettings.DefaultHeight), world.Desktop.Resolution);
        Assert.Equal(1f, world.Desktop.MasterVolume);
        Assert.Equal(1f, world.Input.MouseAxisScale);
        Assert.False(world.Input.InvertMouse);
        // All settings are compared in every case, not just the spoilt one, so a bad value may not
        // disturb its neighbours. In the row with two clashing bindings both actions go back to
        // their defaults, yet one line is logged.
        foreach (var action in Enum.GetValues<InputAction>()) Assert.Equal(InputBindings.Default(action), world.Input.Bindings[action]);
    }
}
