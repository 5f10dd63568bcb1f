using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Prizes;

/// <summary>Shows a random number from 1 to 1000 when the screen starts.</summary>
public sealed class RandomTextValue : Behaviour
{
    public Label? textComponent;

    protected override void Start()
    {
        if (textComponent != null) textComponent.Text = Random.Range(1, 1001).ToString(CultureInfo.InvariantCulture);
    }
}
