namespace TankArena.Engine.UI;

/// <summary>A push button: a press and release over it, while interactable, fires <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public GameEvent OnClick { get; } = new();

    internal override void Clicked(PointerEventData e) => OnClick.Invoke();
}
