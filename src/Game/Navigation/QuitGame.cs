using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>Closes the game when its button is clicked (the window saves the profile on the way out).</summary>
public sealed class QuitGame : Behaviour
{
    public Button? quitButton;

    protected override void Start() => quitButton?.OnClick.AddListener(() => World.Host.Quit());
}
