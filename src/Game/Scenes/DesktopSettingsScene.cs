/*
 * Builds the settings screen for window, sound, mouse and key bindings. Build opens a ScreenFrame,
 * and its callback lays captioned rows down a scrolling list, puts a widget in each and hands the
 * widgets to one DesktopSettingsManager. The reset button, message line, way back and version
 * label sit on the canvas itself, so they stay put while the list scrolls.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.UI;
using TankArena.Game.Settings;

namespace TankArena.Game.Scenes;

/// <summary>The second settings screen ("controls"): window, volumes, mouse and keys, in one scrolling list.</summary>
public static class DesktopSettingsScene
{
    const float RowStep = 64f;
    static readonly Vector2 ListSize = new(820f, 500f);

    public static void Build(World world) => new ScreenFrame("DesktopSettingsCanvas", "Экран, звук и управление").Build(world, canvas =>
    {
        var actions = Enum.GetValues<InputAction>();
        // The 7 counts the fixed rows, from window mode to mouse inversion; adding or removing one
        // means changing it, or the rows sit off-centre in the content.
        int rows = 7 + actions.Length;
        var (_, list) = ScreenParts.ScrollingList(canvas, "DesktopSettingsList", new Vector2(0f, 20f), ListSize, rows * RowStep + 16f);
        int row = 0;
        // Each call takes the next slot down, measured from the content's middle: with 10 rows the
        // first is at 320 - 32 = 288 and the last at -288, leaving 8 of the extra 16 at either
        // end.
        Transform Row(string name, string caption) => OptionWidgets.Row(list, name, caption, rows * RowStep / 2f - RowStep / 2f - RowStep * row++);

        // Initialisers run in written order and each Row call advances the counter, so reordering
        // these assignments reorders the screen. The binding buttons follow the order of the
        // actions array.
        var manager = new DesktopSettingsManager
        {
            windowModeDropdown = OptionWidgets.Dropdown(Row("WindowModeRow", "Режим окна")),
            resolutionDropdown = OptionWidgets.Dropdown(Row("ResolutionRow", "Разрешение")),
            masterVolumeSlider = OptionWidgets.Slider(Row("MasterVolumeRow", "Общая громкость"), 0f, 1f, wholeNumbers: false),
            musicVolumeSlider = OptionWidgets.Slider(Row("MusicVolumeRow", "Громкость музыки"), 0f, 1f, wholeNumbers: false),
            soundVolumeSlider = OptionWidgets.Slider(Row("SoundVolumeRow", "Громкость звуков"), 0f, 1f, wholeNumbers: false),
            sensitivitySlider = OptionWidgets.Slider(Row("SensitivityRow", "Чувствительность мыши"),
                ProfileKeys.MinMouseSensitivity, ProfileKeys.MaxMouseSensitivity, wholeNumbers: false),
            invertToggle = OptionWidgets.Toggle(Row("InvertRow", "Инверсия мыши")),
            bindingButtons = [.. actions.Select(a => BindingButton(Row("Bind" + a + "Row", ControlNames.Of(a)), "Bind" + a))],
            resetButton = ScreenParts.Button(canvas, "ResetDesktopSettings", "Сбросить настройки", new Vector2(0f, -270f), new Vector2(320f, 50f), fontSize: 22),
            messageText = ScreenParts.Text(canvas, "DesktopSettingsMessage", "", new Vector2(0f, -320f), new Vector2(1000f, 40f), fontSize: 22),
        };
        // Added only once all its widget fields are filled.
        list.SceneObject.Add(manager);

        ScreenParts.ToScreen(canvas, "BackToSettings", "Настройки", SceneNames.Settings);
        ScreenParts.Text(canvas, "BuildVersion", $"Версия {BuildVersion.Current}", new Vector2(-10f, 10f), new Vector2(360f, 30f),
            fontSize: 18, alignment: Alignment.MiddleRight, anchor: Anchor.BottomRight);
    });

    /// <summary>The button on a row's right that shows the action's control and, pressed, waits for a new one.</summary>
    static Button BindingButton(Transform row, string name) =>
        ScreenParts.Button(row, name, "", new Vector2(230f, 0f), new Vector2(300f, 48f), fontSize: 22);
}
