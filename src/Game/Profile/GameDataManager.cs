using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// The battle reward: adds gold and cubes each time its screen starts, half as much again while
/// the player has VIP days, and shows the new balances and what was added.
/// </summary>
public sealed class GameDataManager : Behaviour
{
    const float VipMultiplier = 1.5f;

    public int gold;
    public int kub;
    public int goldToAdd = 3000;
    public int kubToAdd = 50;
    public Label? goldText;
    public Label? kubText;
    public Label? goldIncreaseText;
    public Label? kubIncreaseText;

    int oldGold;
    int oldKub;

    protected override void Start()
    {
        oldGold = Store.GetInt(ProfileKeys.Gold, 0);
        oldKub = Store.GetInt(ProfileKeys.Cubes, 0);

        bool vip = Store.GetInt(ProfileKeys.VipDays, 0) >= 1;
        gold = Store.AddToStored(ProfileKeys.Gold, vip ? VipReward(goldToAdd) : goldToAdd);
        Store.Save();
        kub = Store.AddToStored(ProfileKeys.Cubes, vip ? VipReward(kubToAdd) : kubToAdd);
        Store.Save();

        Show(goldText, "Gold: ", gold);
        Show(kubText, "Cubes: ", kub);
        Show(goldIncreaseText, "", gold - oldGold);
        Show(kubIncreaseText, "", kub - oldKub);
    }

    // The product is taken in 32-bit floats and rounded down: 51 cubes become 76.
    static int VipReward(int amount) => (int)MathF.Floor(amount * VipMultiplier);

    static void Show(Label? label, string prefix, int value)
    {
        if (label != null) label.Text = prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
