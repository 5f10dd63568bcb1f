/*
 * Turns the polled state of one pad into a GamepadState: Read gathers buttons through ButtonMap,
 * passes both sticks through Stick and rescales the right trigger, keeping nothing between calls.
 */
using System.Numerics;
using Raylib_cs;
using TankArena.Engine.Input;

namespace TankArena.Engine.Desktop;

/// <summary>The first gamepad Raylib sees, read once a frame; nothing is held while none is plugged in.</summary>
sealed class RaylibGamepad : IGamepad
{
    const int Pad = 0;
    const float DeadZone = 0.2f;

    /// <summary>
    /// Read ORs together the flag of each row held down, so a button without a row here goes
    /// unreported.
    /// </summary>
    static readonly (GamepadButton Raylib, GamepadButtons Game)[] ButtonMap =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.LeftFaceUp, GamepadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DpadRight),
    ];

    public GamepadState Read()
    {
        // Leaves before the trigger rescaling, which would turn an axis value of 0 into a half
        // pull of 0.5.
        if (!Raylib.IsGamepadAvailable(Pad)) return default;
        var buttons = GamepadButtons.None;
        foreach (var (raylib, game) in ButtonMap)
            if (Raylib.IsGamepadButtonDown(Pad, raylib)) buttons |= game;
        // Raylib's sticks count y downwards, and its triggers run from -1 (let go) to 1.
        var left = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        var right = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        float trigger = (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) / 2f;
        return new GamepadState(left, right, trigger, buttons);
    }

    static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(Raylib.GetGamepadAxisMovement(Pad, x), -Raylib.GetGamepadAxisMovement(Pad, y));
        // Tests the length, not each axis: (0.15, 0.1), about 0.18 long, becomes zero, while (0.3,
        // 0.05) passes whole, its small y kept and nothing rescaled.
        return v.Length() < DeadZone ? Vector2.Zero : v;
    }
}
