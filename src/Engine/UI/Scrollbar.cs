using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// A handle of <see cref="Size"/> (a share of the track) at <see cref="SlideControl.Value"/>
/// along it, both kept in [0, 1]. Pressing or dragging on the track centres the handle on the pointer.
/// </summary>
public sealed class Scrollbar : SlideControl
{
    [CopiedOnClone]
    float size = 0.2f;

    public float Size
    {
        get => size;
        set
        {
            size = UnitRange.Clamp(value);
            ShowValue();
        }
    }

    private protected override float Clamp(float wanted) => UnitRange.Clamp(wanted);

    private protected override float ValueAt(float along) => size >= 1f ? 0f : (along - size / 2f) / (1f - size);

    private protected override void ShowValue()
    {
        float start = Value * (1f - size);
        SlideTrack.Span(HandleRect, start, start + size, Direction);
    }
}
