using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// What sliders and scrollbars share: a value along a track, kept to what the control allows,
/// shown by parts laid along the track, set by pressing or dragging on it, and announced
/// whenever it changes.
/// </summary>
public abstract class SlideControl : Selectable
{
    [CopiedOnClone]
    float value;

    private protected SlideControl() { }

    [CopiedOnClone]
    public RectTransform? HandleRect { get; set; }

    [CopiedOnClone]
    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;

    /// <summary>Fired with the new value whenever it changes.</summary>
    public GameEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected internal override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    internal override PointerEvents ReceivedEvents => PointerEvents.Down | PointerEvents.Up | PointerEvents.Drag;
    internal override bool DragsAtOnce => true;
    internal override void Pressed(PointerEventData e) => Follow(e);
    internal override void Dragged(PointerEventData e) => Follow(e);

    void Follow(PointerEventData e) => Value = ValueAt(SlideTrack.NormalizedAt(RectTransform, e.Position, Direction));

    /// <summary>Sets the value again after a setting that bounds it has changed.</summary>
    private protected void Reclamp() => Set(value, notify: true);

    private protected void Set(float newValue, bool notify)
    {
        newValue = Clamp(newValue);
        if (newValue == value) return;
        value = newValue;
        ShowValue();
        if (notify) OnValueChanged.Invoke(newValue);
    }

    /// <summary>The value the control takes for <paramref name="wanted"/>.</summary>
    private protected abstract float Clamp(float wanted);

    /// <summary>The value for a pointer at <paramref name="along"/> of the track (0 at its start, 1 at its end).</summary>
    private protected abstract float ValueAt(float along);

    /// <summary>Lays the control's parts along the track for the current value.</summary>
    private protected abstract void ShowValue();
}
