namespace TankArena.Engine.Input;

/// <summary>One physical control a player can bind an action to: a keyboard key or a mouse button.</summary>
public readonly record struct InputControl
{
    const string MousePrefix = "Mouse";
    static readonly string[] ButtonNames = ["Left", "Right", "Middle"];

    InputControl(Key? key, int mouseButton)
    {
        Key = key;
        MouseButton = mouseButton;
    }

    public Key? Key { get; }

    /// <summary>The mouse button (0 primary), or -1 for a key.</summary>
    public int MouseButton { get; }

    public static InputControl Of(Key key) => new(key, -1);

    public static InputControl Mouse(int button) => new(null, Math.Clamp(button, 0, InputState.MouseButtonCount - 1));

    /// <summary>The stored name: the key's name ("W", "Space") or "MouseLeft", "MouseRight", "MouseMiddle".</summary>
    public string Name => Key is { } key ? key.ToString() : MousePrefix + ButtonNames[MouseButton];

    /// <summary>The control a stored name means; false for anything else (a number, an unknown name).</summary>
    public static bool TryParse(string? name, out InputControl control)
    {
        control = default;
        if (string.IsNullOrEmpty(name)) return false;
        if (name.StartsWith(MousePrefix, StringComparison.Ordinal))
        {
            int button = Array.IndexOf(ButtonNames, name[MousePrefix.Length..]);
            if (button < 0) return false;
            control = Mouse(button);
            return true;
        }
        // Enum.TryParse also takes digits ("3") and lists ("A, B"): only a plain key name will do.
        if (!Enum.TryParse(name, ignoreCase: false, out Key key) || key.ToString() != name) return false;
        control = Of(key);
        return true;
    }

    public override string ToString() => Name;
}
