using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>The statistics screen: battles finished and the share of victories.</summary>
public sealed class StatsDisplay : Behaviour
{
    public Label? battlesText;
    public Label? winPercentageText;

    protected override void Start()
    {
        int victories = Store.GetInt(BattleStats.VictoriesKey, 0);
        int battles = Store.GetInt(BattleStats.BattlesKey, 0);

        if (battlesText != null) battlesText.Text = "Кол-во боёв: " + battles.ToString(CultureInfo.InvariantCulture);
        if (winPercentageText != null) winPercentageText.Text = "Процент побед: " + WinShare(victories, battles);
    }

    // Two decimals in the player's own number format: 66.67% (or 66,67%).
    static string WinShare(int victories, int battles)
    {
        if (battles <= 0) return "0%";
        float share = (float)victories / battles * 100f;
        return share.ToString("F2", CultureInfo.CurrentCulture) + "%";
    }
}
