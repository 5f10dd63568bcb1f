using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>Puts the word "tank" on its own label.</summary>
public sealed class DisplayText : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Label>() is { } label) label.Text = "tank";
    }
}
