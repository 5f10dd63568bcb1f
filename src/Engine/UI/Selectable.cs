using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>How a widget tints its graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// The base of the widgets a player operates (buttons, toggles, sliders, scrollbars, dropdowns,
/// text fields): whether it can be used now, and the tint its graphic shows for the state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerReceiver
{
    [CopiedOnClone]
    Graphic? targetGraphic;
    bool pressed;
    internal bool hovered;

    /// <summary>A widget that is not interactable ignores pointers and shows its disabled tint.</summary>
    [CopiedOnClone]
    public bool Interactable { get; set; } = true;

    [CopiedOnClone]
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.tintedBy == this) targetGraphic.tintedBy = null;
            targetGraphic = value;
            if (value != null) value.tintedBy = this;
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowInteraction(SceneObject);

    public Color CurrentTint =>
        !IsInteractable() ? Colors.Disabled :
        pressed ? Colors.Pressed :
        hovered ? Colors.Highlighted :
        Colors.Normal;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
    }

    internal virtual PointerEvents ReceivedEvents => PointerEvents.Down | PointerEvents.Up | PointerEvents.Click;
    internal virtual bool DragsAtOnce => false;
    internal virtual void Pressed(PointerEventData e) { }
    internal virtual void Clicked(PointerEventData e) { }
    internal virtual void Dragged(PointerEventData e) { }

    PointerEvents IPointerReceiver.ReceivedEvents => ReceivedEvents;
    bool IPointerReceiver.DragsAtOnce => DragsAtOnce;

    void IPointerReceiver.PointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pressed = true;
        Pressed(e);
    }

    void IPointerReceiver.PointerUp(PointerEventData e) => pressed = false;

    void IPointerReceiver.PointerClick(PointerEventData e)
    {
        if (IsInteractable()) Clicked(e);
    }

    void IPointerReceiver.Drag(PointerEventData e)
    {
        if (IsInteractable()) Dragged(e);
    }
}
