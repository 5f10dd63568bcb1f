namespace TankArena.Engine.Input;

/// <summary>
/// A host's own input with the player's bindings applied on top (see <see cref="InputBindings"/>):
/// the window's keyboard and mouse, or a test's script standing in for them, and then a gamepad,
/// when there is one (see <see cref="GamepadInput"/>). What the world then reads, and a replay
/// records, is the bound input, so a replay plays the same under other bindings.
/// </summary>
public sealed class BoundInput(IInputSource physical, GamepadInput? gamepad = null) : IInputSource
{
    public void Feed(InputState input)
    {
        physical.Feed(input);
        input.ApplyBindings();
        gamepad?.Apply(input, input.FrameSeconds);
    }
}
