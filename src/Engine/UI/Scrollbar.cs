/*
 * Turns pointer presses and drags into a scroll value and shows it through the handle's anchors.
 * Follow inverts the placement that ShowHandle makes, then assigns Value. Set clamps, stores,
 * moves the handle and only then notifies, so listeners find the bar already up to date.
 */
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// A handle of <see cref="Size"/> (a share of the track) at <see cref="Value"/> along it, both
/// kept in [0, 1]. Pressing or dragging on the track centres the handle on the pointer.
/// </summary>
public sealed class Scrollbar : Selectable
{
    float value;
    float size = 0.2f;

    public RectTransform? HandleRect { get; set; }

    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;

    /// <summary>Fired with the new value whenever it changes.</summary>
    public GameEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => size;
        set
        {
            size = UnitRange.Clamp(value);
            ShowHandle();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected internal override void Awake()
    {
        base.Awake();
        ShowHandle();
    }

    protected internal override void CopySettingsTo(Behaviour target)
    {
        base.CopySettingsTo(target);
        var copy = (Scrollbar)target;
        // Writes the fields directly, so copying raises no event and moves no handle; Awake does
        // the layout.
        copy.value = value;
        copy.size = size;
        copy.HandleRect = HandleRect;
        copy.Direction = Direction;
    }

    internal override PointerEvents ReceivedEvents => PointerEvents.Down | PointerEvents.Up | PointerEvents.Drag;
    internal override bool DragsAtOnce => true;
    internal override void Pressed(PointerEventData e) => Follow(e);
    internal override void Dragged(PointerEventData e) => Follow(e);

    void Follow(PointerEventData e)
    {
        float at = SlideTrack.NormalizedAt(RectTransform, e.Position, Direction);
        // A full-size handle has no room to travel, and dividing by 1 - size would fail. With size
        // 0.2, a press at 0.3 gives 0.1 / 0.8 = 0.25.
        Value = size >= 1f ? 0f : (at - size / 2f) / (1f - size);
    }

    void Set(float newValue, bool notify)
    {
        newValue = UnitRange.Clamp(newValue);
        // Compared after clamping, so pushing past an end already reached stays silent.
        if (newValue == value) return;
        value = newValue;
        ShowHandle();
        if (notify) OnValueChanged.Invoke(newValue);
    }

    void ShowHandle()
    {
        // The start spans only 0 to 1 - size, keeping the handle's end within the track.
        float start = value * (1f - size);
        SlideTrack.Span(HandleRect, start, start + size, Direction);
    }
}
