using System.Numerics;

namespace TankArena.Engine.Input;

/// <summary>The pad's buttons the game uses, named by where they sit on an Xbox-style pad.</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    A = 1,
    B = 2,
    Start = 4,
    LeftShoulder = 8,
    RightShoulder = 16,
    DpadUp = 32,
    DpadDown = 64,
    DpadLeft = 128,
    DpadRight = 256,
}

/// <summary>
/// One frame of a gamepad: sticks from -1 to 1 with y up (dead zone already taken out), triggers from
/// 0 to 1, and the buttons held.
/// </summary>
public readonly record struct GamepadState(Vector2 LeftStick, Vector2 RightStick, float RightTrigger, GamepadButtons Buttons)
{
    public bool Holds(GamepadButtons button) => (Buttons & button) == button;
}

/// <summary>Where a frame's gamepad comes from: the window's first pad, or a test's script.</summary>
public interface IGamepad
{
    GamepadState Read();
}
