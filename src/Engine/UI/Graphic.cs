using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// Something an interface element draws (an image or a label). The host draws every graphic of
/// every canvas in <see cref="UISystem.GraphicsInDrawOrder"/>, at its rectangle, in
/// <see cref="DrawColor"/>, clipped to <see cref="ClipRect"/>. Graphics are what pointers hit.
/// </summary>
public abstract class Graphic : Behaviour
{
    internal Selectable? tintedBy;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit this graphic; when false they pass through it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The colour to draw with: the own colour, the widget's state tint and the groups' transparency.</summary>
    public Color DrawColor
    {
        get
        {
            var c = tintedBy is { IsDestroyed: false } widget ? Color * widget.CurrentTint : Color;
            return c.WithAlpha(c.A * CanvasGroup.AlphaAt(SceneObject));
        }
    }

    /// <summary>The screen rectangle the drawing is clipped to, or null when nothing clips it.</summary>
    public Rect? ClipRect => RectMask.ClipOf(SceneObject);
}
