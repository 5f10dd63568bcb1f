/*
 * Holds the gold balance in a field and passes the work to a Wallet made anew for each call. Start
 * loads, shows and then saves, so the label and the store both get the loaded balance.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>The gold wallet: shows <see cref="ProfileKeys.Gold"/> and seeds it with the starting balance on a fresh profile.</summary>
public sealed class GoldManager : Behaviour, ICurrencyWallet
{
    public int gold = 1000;
    public Label? goldText;

    Wallet Wallet => new(Store, ProfileKeys.Gold, goldText);

    protected override void Start()
    {
        LoadGold();
        UpdateGoldText();
        SaveGold();
    }

    public void LoadGold() => Wallet.Load(ref gold);
    public void SaveGold() => Wallet.Save(gold);
    void UpdateGoldText() => Wallet.Show(gold);
    public bool SpendGold(int amount) => Wallet.Spend(ref gold, amount);
    public void AddGold(int amount) => Wallet.Add(ref gold, amount);

    /// <summary>
    /// Purchases come in through these forwards; Balance and Spend use the field, so Reload has to
    /// come first if the store may have changed.
    /// </summary>
    int ICurrencyWallet.Balance => gold;
    void ICurrencyWallet.Reload() => LoadGold();
    bool ICurrencyWallet.Spend(int amount) => SpendGold(amount);
    void ICurrencyWallet.Persist() => SaveGold();
}
