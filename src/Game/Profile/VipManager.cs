/*
 * Keeps the day count in one field and passes it by reference to a Wallet built afresh on each
 * use, so the field and the store hold all the state.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>The VIP-days wallet (<see cref="ProfileKeys.VipDays"/>), shown as a number of days: 7д.</summary>
public sealed class VipManager : Behaviour
{
    public int gold = 1000;
    public Label? goldText;

    Wallet Wallet => new(Store, ProfileKeys.VipDays, goldText, "д");

    protected override void Start()
    {
        LoadGold();
        UpdateGoldText();
        // With nothing stored, the load leaves the field alone, and this write gives the key its
        // first value.
        SaveGold();
    }

    public void LoadGold() => Wallet.Load(ref gold);
    public void SaveGold() => Wallet.Save(gold);
    void UpdateGoldText() => Wallet.Show(gold);
    public bool SpendGold(int amount) => Wallet.Spend(ref gold, amount);
    public void AddGold(int amount) => Wallet.Add(ref gold, amount);
}
