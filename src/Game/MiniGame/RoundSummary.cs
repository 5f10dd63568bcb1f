using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.MiniGame;

/// <summary>Shows the points of the round just played, as the mini-game stored them.</summary>
public sealed class RoundSummary : Behaviour
{
    public string scoreKey = "";
    public Label? scoreText;

    protected override void Start()
    {
        if (scoreText != null)
            scoreText.Text = "Очки за раунд: " + Store.GetInt(scoreKey, 0).ToString(CultureInfo.InvariantCulture);
    }
}
