namespace TankArena.Engine.Input;

/// <summary>
/// The keys and buttons as the host wrote them this frame, before the player's bindings rewrite
/// them, with the frame before for telling what went down (a screen that waits for a key to bind
/// wants the key itself, not what it stands for).
/// </summary>
sealed class PhysicalInput(int keyCount, int buttonCount)
{
    readonly bool[] keys = new bool[keyCount];
    readonly bool[] keysBefore = new bool[keyCount];
    readonly bool[] keyPresses = new bool[keyCount];
    readonly bool[] buttons = new bool[buttonCount];
    readonly bool[] buttonsBefore = new bool[buttonCount];
    readonly bool[] buttonPresses = new bool[buttonCount];

    public void Capture(bool[] frameKeys, bool[] frameKeyPresses, bool[] frameButtons, bool[] frameButtonPresses)
    {
        Array.Copy(keys, keysBefore, keys.Length);
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        Array.Copy(frameKeys, keys, keys.Length);
        Array.Copy(frameKeyPresses, keyPresses, keys.Length);
        Array.Copy(frameButtons, buttons, buttons.Length);
        Array.Copy(frameButtonPresses, buttonPresses, buttons.Length);
    }

    public bool Held(InputControl control) => control.Key is { } key ? keys[(int)key] : buttons[control.MouseButton];

    public bool Pressed(InputControl control)
    {
        if (control.Key is { } key) return keyPresses[(int)key] || keys[(int)key] && !keysBefore[(int)key];
        int b = control.MouseButton;
        return buttonPresses[b] || buttons[b] && !buttonsBefore[b];
    }

    /// <summary>The first control that went down this frame: keys in their order, then the mouse buttons.</summary>
    public InputControl? FirstPressed()
    {
        for (int i = 0; i < keys.Length; i++)
            if (Pressed(InputControl.Of((Key)i))) return InputControl.Of((Key)i);
        for (int b = 0; b < buttons.Length; b++)
            if (Pressed(InputControl.Mouse(b))) return InputControl.Mouse(b);
        return null;
    }
}
