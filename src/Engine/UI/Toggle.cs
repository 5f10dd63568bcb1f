using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>An on/off switch; a click flips it. The checkmark graphic is shown while it is on.</summary>
public sealed class Toggle : Selectable
{
    [CopiedOnClone]
    bool isOn;

    [CopiedOnClone]
    public Graphic? Checkmark { get; set; }

    /// <summary>Fired with the new state whenever it changes (not when set to what it already is).</summary>
    public GameEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    internal override void Clicked(PointerEventData e) => IsOn = !isOn;

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowCheckmark()
    {
        if (Checkmark != null) Checkmark.Enabled = isOn;
    }
}
