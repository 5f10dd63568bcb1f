namespace TankArena.Engine.Input;

/// <summary>What a player can rebind: driving, firing, pausing and the camera's height.</summary>
public enum InputAction
{
    DriveForward,
    DriveBack,
    TurnLeft,
    TurnRight,
    Fire,
    Pause,
    CameraUp,
    CameraDown,
}
