/*
 * Turns actions, controls and window modes into the Russian text of the settings screen, with one
 * switch expression for each. DesktopSettingsManager uses the results for button captions,
 * messages and the window mode list.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;

namespace TankArena.Game.Settings;

/// <summary>What the settings screen calls the actions, controls and window modes.</summary>
public static class ControlNames
{
    /// <summary>
    /// The last arm takes every action not listed, so a newly added action reads as the lower
    /// camera until it gets its own arm.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.DriveForward => "Вперёд",
        InputAction.DriveBack => "Назад",
        InputAction.TurnLeft => "Поворот влево",
        InputAction.TurnRight => "Поворот вправо",
        InputAction.Fire => "Огонь",
        InputAction.Pause => "Пауза",
        InputAction.CameraUp => "Камера выше",
        _ => "Камера ниже",
    };

    /// <summary>
    /// A null Key means a mouse button. Digits are named by their distance from Digit0, so Digit7
    /// gives "7" and not its enum name; other keys without an arm show their enum name.
    /// </summary>
    public static string Of(InputControl control) => control.Key switch
    {
        null => control.MouseButton switch { 0 => "Левая кнопка мыши", 1 => "Правая кнопка мыши", _ => "Средняя кнопка мыши" },
        Key.Space => "Пробел",
        Key.Escape => "Esc",
        Key.Up => "Стрелка вверх",
        Key.Down => "Стрелка вниз",
        Key.Left => "Стрелка влево",
        Key.Right => "Стрелка вправо",
        Key.LeftShift => "Левый Shift",
        Key.RightShift => "Правый Shift",
        Key.LeftControl => "Левый Ctrl",
        Key.RightControl => "Правый Ctrl",
        Key.LeftAlt => "Левый Alt",
        Key.RightAlt => "Правый Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((int)control.Key - (int)Key.Digit0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => control.Key.ToString()!,
    };

    public static string Of(WindowMode mode) => mode switch
    {
        WindowMode.Windowed => "В окне",
        WindowMode.BorderlessFullscreen => "На весь экран без рамки",
        _ => "Полноэкранный",
    };
}
