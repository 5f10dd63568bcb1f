using System.Numerics;
using TankArena.Engine.Input;

namespace TankArena.Engine.Hosting;

/// <summary>
/// A gamepad for tests: what it is set to is what the next frames read. <see cref="Attach"/> puts it,
/// with a scripted keyboard and mouse, in front of a world the way the window puts a real pad.
/// </summary>
public sealed class ScriptedGamepad : IGamepad
{
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public float RightTrigger { get; set; }
    public GamepadButtons Held { get; set; }

    public GamepadState Read() => new(LeftStick, RightStick, RightTrigger, Held);

    public void Hold(GamepadButtons button) => Held |= button;

    public void Release(GamepadButtons button) => Held &= ~button;

    /// <summary>The world's input becomes the script's keyboard and mouse, bound, with this pad.</summary>
    public ScriptedGamepad Attach(Scenes.World world, ScriptedInput keyboardAndMouse)
    {
        world.Input.Source = new BoundInput(keyboardAndMouse, new GamepadInput(world, this));
        return this;
    }
}
