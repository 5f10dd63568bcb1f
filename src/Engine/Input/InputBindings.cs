namespace TankArena.Engine.Input;

/// <summary>
/// The player's controls for the rebindable actions, applied to a frame's input right after the host
/// writes it, so the game goes on reading the keys it always read: a key bound to driving forward
/// reads as W, one bound to pausing as Escape. The arrows keep driving whatever is bound. Firing
/// stays on the primary mouse button; a bound key or button fires as well, but only while the
/// cursor is held in the window (the battle), so it never clicks the interface. The camera keys
/// turn the wheel one notch a press. No control serves two actions.
/// </summary>
public sealed class InputBindings
{
    static readonly InputAction[] Actions = Enum.GetValues<InputAction>();

    public static InputControl Default(InputAction action) => action switch
    {
        InputAction.DriveForward => InputControl.Of(Key.W),
        InputAction.DriveBack => InputControl.Of(Key.S),
        InputAction.TurnLeft => InputControl.Of(Key.A),
        InputAction.TurnRight => InputControl.Of(Key.D),
        InputAction.Fire => InputControl.Mouse(0),
        InputAction.Pause => InputControl.Of(Key.Escape),
        InputAction.CameraUp => InputControl.Of(Key.R),
        _ => InputControl.Of(Key.F),
    };

    readonly InputControl[] bound = Actions.Select(Default).ToArray();

    public InputControl this[InputAction action] => bound[(int)action];

    /// <summary>The action the control is bound to, if any.</summary>
    public InputAction? ActionOf(InputControl control)
    {
        foreach (var action in Actions)
            if (bound[(int)action] == control) return action;
        return null;
    }

    /// <summary>Binds the control unless another action has it already (that action is given back).</summary>
    public bool TryBind(InputAction action, InputControl control, out InputAction? holder)
    {
        holder = ActionOf(control);
        if (holder is { } other && other != action) return false;
        holder = null;
        bound[(int)action] = control;
        return true;
    }

    /// <summary>Binds every action at once (in action order), unless one control would serve two.</summary>
    public bool TrySetAll(IReadOnlyList<InputControl> controls)
    {
        if (controls.Count != Actions.Length || controls.Distinct().Count() != controls.Count) return false;
        for (int i = 0; i < Actions.Length; i++) bound[i] = controls[i];
        return true;
    }

    public void Reset()
    {
        foreach (var action in Actions) bound[(int)action] = Default(action);
    }

    /// <summary>
    /// Rewrites the frame's held keys and buttons, presses and wheel from what the host wrote (the
    /// physical state, read from the copies) into what the game reads.
    /// </summary>
    internal void Apply(PhysicalInput physical, bool cursorLocked, bool[] keys, bool[] keyPresses, bool[] buttons, bool[] buttonPresses, ref float scroll)
    {
        foreach (var action in Actions)
        {
            var control = bound[(int)action];
            switch (action)
            {
                case InputAction.Fire:
                    if (control == Default(action) || !cursorLocked) break;
                    buttons[0] |= physical.Held(control);
                    buttonPresses[0] |= physical.Pressed(control);
                    break;
                case InputAction.CameraUp or InputAction.CameraDown:
                    if (physical.Pressed(control)) scroll += action == InputAction.CameraUp ? 1f : -1f;
                    break;
                default:
                    var target = (int)Default(action).Key!.Value;
                    if (control == Default(action)) break;
                    keys[target] = physical.Held(control);
                    keyPresses[target] = physical.Pressed(control);
                    break;
            }
        }
    }
}
