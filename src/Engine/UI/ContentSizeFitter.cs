using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>
/// Sizes this element to the preferred size of the grid layout on the same object, along each
/// axis that is not unconstrained. Runs at the end of every frame, or when asked.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || GetComponent<GridLayout>() is not { } grid) return;
        var preferred = grid.PreferredSize;
        var rect = (RectTransform)Transform;
        float wanted = axis == RectAxis.Horizontal ? preferred.X : preferred.Y;
        float current = axis == RectAxis.Horizontal ? rect.Size.X : rect.Size.Y;
        if (current != wanted) rect.SetSizeWithCurrentAnchors(axis, wanted);
    }
}
