using System.Globalization;
using TankArena.Engine.UI;
using TankArena.Game.MiniGame;

namespace TankArena.Game.Gallery;

/// <summary>Shows the scene's running score (its <see cref="PlayerScoreManager"/>) after a caption, as it changes.</summary>
public sealed class PlayerScoreText : Behaviour
{
    public Label? scoreText;
    public string caption = "";

    int? shown;

    protected override void LateUpdate()
    {
        if (scoreText == null || PlayerScoreManager.InstanceIn(World) is not { } holder || holder.score == shown) return;
        shown = holder.score;
        scoreText.Text = caption + holder.score.ToString(CultureInfo.InvariantCulture);
    }
}
