/*
 * Adds scoreIncrement to the stored score when this object is destroyed while the scene holds an
 * object tagged as a bullet, and shows the stored total at start and after each gain.
 */
using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>The stored player score: a tank destroyed while a player's shot is in flight scores.</summary>
public sealed class TankFController : Behaviour
{
    public const string ScoreKey = ProfileKeys.PlayerScore;

    public int scoreIncrement = 1;
    public Label? scoreText;

    protected override void Start() => ShowScore();

    protected override void OnDestroy()
    {
        if (FindWithTag(GameTags.Bullet) == null) return;
        // The total is read afresh, so successive gains add up: 4 stored becomes 5.
        Store.SetInt(ScoreKey, Store.GetInt(ScoreKey, 0) + scoreIncrement);
        Store.Save();
        ShowScore();
    }

    void ShowScore()
    {
        if (scoreText != null)
            scoreText.Text = string.Format(CultureInfo.InvariantCulture, "Score: {0}", Store.GetInt(ScoreKey, 0));
    }
}
