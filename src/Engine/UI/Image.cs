using TankArena.Engine.Rendering;

namespace TankArena.Engine.UI;

public enum ImageType { Simple, Filled }

/// <summary>A picture (or a plain coloured rectangle when it has no sprite).</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>For a filled image, the share drawn, from the left; kept in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = UnitRange.Clamp(value);
    }
}
