using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, picked by pressing or
/// dragging along the slider. Every value set is clamped to the range (and rounded with
/// <see cref="WholeNumbers"/>); changing the range clamps the value again.
/// </summary>
public sealed class Slider : SlideControl
{
    [CopiedOnClone]
    float minValue;
    [CopiedOnClone]
    float maxValue = 1f;
    [CopiedOnClone]
    bool wholeNumbers;

    /// <summary>Stretched from the start of the track to the value.</summary>
    [CopiedOnClone]
    public RectTransform? FillRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Reclamp(); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Reclamp(); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Reclamp(); }
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MathX.InverseLerp(minValue, maxValue, Value);
        set => Value = MathX.Lerp(minValue, maxValue, value);
    }

    private protected override float Clamp(float wanted)
    {
        if (float.IsNaN(wanted)) wanted = minValue;
        wanted = MathF.Min(MathF.Max(wanted, minValue), maxValue);
        return wholeNumbers ? MathF.Round(wanted) : wanted;
    }

    private protected override float ValueAt(float along) => MathX.Lerp(minValue, maxValue, along);

    private protected override void ShowValue()
    {
        float n = NormalizedValue;
        SlideTrack.Span(FillRect, 0f, n, Direction);
        SlideTrack.Span(HandleRect, n, n, Direction);
    }
}
