using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// The experience a battle earns, paid when its result screen starts: half as much again while
/// the player has VIP days, added to what is stored, saved at once, and shown.
/// </summary>
public sealed class BattleExperience : Behaviour
{
    const float VipMultiplier = 1.5f;

    public int expToAdd = 100;
    public Label? expIncreaseText;
    public Label? expText;

    protected override void Start()
    {
        bool vip = Store.GetInt(ProfileKeys.VipDays, 0) >= 1;
        int earned = vip ? (int)MathF.Floor(expToAdd * VipMultiplier) : expToAdd;
        int balance = Store.AddToStored(ProfileKeys.Experience, earned);
        Store.Save();

        if (expIncreaseText != null) expIncreaseText.Text = earned.ToString(CultureInfo.InvariantCulture);
        if (expText != null) expText.Text = "Опыт: " + balance.ToString(CultureInfo.InvariantCulture);
    }
}
