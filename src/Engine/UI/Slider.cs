using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, picked by pressing or
/// dragging along the slider. Every value set is clamped to the range (and rounded with
/// <see cref="WholeNumbers"/>); changing the range clamps the value again.
/// </summary>
public sealed class Slider : Selectable
{
    float minValue;
    float maxValue = 1f;
    bool wholeNumbers;
    float value;

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;

    /// <summary>Fired with the new value whenever it changes.</summary>
    public GameEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MathX.InverseLerp(minValue, maxValue, value);
        set => Value = MathX.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected internal override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    protected internal override void CopySettingsTo(Behaviour target)
    {
        base.CopySettingsTo(target);
        var copy = (Slider)target;
        copy.minValue = minValue;
        copy.maxValue = maxValue;
        copy.wholeNumbers = wholeNumbers;
        copy.value = value;
        copy.FillRect = FillRect;
        copy.HandleRect = HandleRect;
        copy.Direction = Direction;
    }

    internal override PointerEvents ReceivedEvents => PointerEvents.Down | PointerEvents.Up | PointerEvents.Drag;
    internal override bool DragsAtOnce => true;
    internal override void Pressed(PointerEventData e) => Follow(e);
    internal override void Dragged(PointerEventData e) => Follow(e);

    void Follow(PointerEventData e) => NormalizedValue = SlideTrack.NormalizedAt(RectTransform, e.Position, Direction);

    void Set(float newValue, bool notify)
    {
        newValue = Clamp(newValue);
        if (newValue == value) return;
        value = newValue;
        ShowValue();
        if (notify) OnValueChanged.Invoke(newValue);
    }

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = minValue;
        v = MathF.Min(MathF.Max(v, minValue), maxValue);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void ShowValue()
    {
        float n = NormalizedValue;
        SlideTrack.Span(FillRect, 0f, n, Direction);
        SlideTrack.Span(HandleRect, n, n, Direction);
    }
}
