namespace TankArena.Engine.Input;

/// <summary>This frame's input, written by the host (or a test script) before the frame runs.</summary>
public sealed class InputState
{
}
