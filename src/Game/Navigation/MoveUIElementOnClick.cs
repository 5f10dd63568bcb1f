using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>A press of the button puts an element at a set place at once: a panel slides in or out.</summary>
public sealed class MoveUIElementOnClick : Behaviour
{
    public Button? moveButton;
    public RectTransform? targetUIElement;
    public Vector2 targetPosition;

    protected override void Start() => moveButton?.OnClick.AddListener(MoveElement);

    public void MoveElement()
    {
        if (targetUIElement != null) targetUIElement.AnchoredPosition = targetPosition;
    }
}
