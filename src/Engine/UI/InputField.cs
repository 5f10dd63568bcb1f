using System.Text;
using TankArena.Engine.Input;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

public enum InputContentType { Standard, Password }

/// <summary>
/// A one-line text the player types into. A click gives it the keyboard; typed characters
/// (any script) are added at the end up to <see cref="CharacterLimit"/>, Backspace removes the
/// last one, and Enter, Escape or a press anywhere else ends the edit with <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable
{
    [CopiedOnClone]
    string text = "";
    [CopiedOnClone]
    int characterLimit;

    /// <summary>Shows the text (as asterisks for a password).</summary>
    [CopiedOnClone]
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    [CopiedOnClone]
    public Graphic? Placeholder { get; set; }

    [CopiedOnClone]
    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Set(text, notify: true);
        }
    }

    /// <summary>Fired with the new text whenever it changes (once per frame of typing).</summary>
    public GameEvent<string> OnValueChanged { get; } = new();

    /// <summary>Fired with the text when an edit ends, empty or not.</summary>
    public GameEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public bool IsFocused => World.UI.FocusedField == this;

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    /// <summary>Gives this field the keyboard (an active, interactable field only).</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable()) return;
        World.UI.FocusedField?.DeactivateInputField();
        World.UI.FocusedField = this;
    }

    /// <summary>Ends the edit: the field loses the keyboard and <see cref="OnEndEdit"/> fires.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        World.UI.FocusedField = null;
        OnEndEdit.Invoke(text);
    }

    /// <summary>This frame's keyboard, while the field has it.</summary>
    internal void ReceiveTyping(InputState input)
    {
        var edited = text;
        if (input.GetKeyDown(Key.Backspace) && edited.Length > 0) edited = WithoutLastCharacter(edited);
        var added = new StringBuilder(edited);
        foreach (var rune in input.TypedText.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (characterLimit > 0 && added.Length + rune.Utf16SequenceLength > characterLimit) break;
            added.Append(rune.ToString());
        }
        Set(added.ToString(), notify: true);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    internal override void Clicked(PointerEventData e) => ActivateInputField();

    void Set(string? value, bool notify)
    {
        value = Limited(value ?? "");
        if (value == text) return;
        text = value;
        ShowText();
        if (notify) OnValueChanged.Invoke(value);
    }

    string Limited(string value)
    {
        if (characterLimit == 0 || value.Length <= characterLimit) return value;
        var cut = value[..characterLimit];
        return char.IsHighSurrogate(cut[^1]) ? cut[..^1] : cut;
    }

    static string WithoutLastCharacter(string s) =>
        s.Length >= 2 && char.IsLowSurrogate(s[^1]) && char.IsHighSurrogate(s[^2]) ? s[..^2] : s[..^1];

    void ShowText()
    {
        if (TextComponent != null)
            TextComponent.Text = ContentType == InputContentType.Password ? new string('*', text.Length) : text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }
}
