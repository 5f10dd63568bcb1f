namespace TankArena.Engine.Input;

/// <summary>
/// Whatever writes a frame's input: the desktop host's window, or a test script. The world asks
/// its source at the start of every frame, before the interface handles pointers.
/// </summary>
public interface IInputSource
{
    void Feed(InputState input);
}
