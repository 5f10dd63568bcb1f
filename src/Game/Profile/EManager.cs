/*
 * Keeps the experience balance in a field and hands each operation to a Wallet built on the spot
 * around the store, the experience key and the label, so the field alone carries the balance
 * between calls.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>The experience wallet (<see cref="ProfileKeys.Experience"/>).</summary>
public sealed class EManager : Behaviour
{
    public int gold = 1000;
    public Label? goldText;

    Wallet Wallet => new(Store, ProfileKeys.Experience, goldText);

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
}
