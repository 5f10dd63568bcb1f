/*
 * Keeps the cube balance in a field that a Wallet, made for each call, loads, shows, spends from
 * and saves. The field starts at 0, so no starting cubes are set here.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>The cube wallet (<see cref="ProfileKeys.Cubes"/>).</summary>
public sealed class KubManager : Behaviour, ICurrencyWallet
{
    public int kub;
    public Label? goldText;

    Wallet Wallet => new(Store, ProfileKeys.Cubes, goldText);

    protected override void Start()
    {
        Loadkub();
        UpdatekubText();
        Savekub();
    }

    public void Loadkub() => Wallet.Load(ref kub);
    public void Savekub() => Wallet.Save(kub);
    void UpdatekubText() => Wallet.Show(kub);
    public bool Spendkub(int amount) => Wallet.Spend(ref kub, amount);
    public void Addkub(int amount) => Wallet.Add(ref kub, amount);

    /// <summary>
    /// Explicit members let a purchase handle cubes through the interface while scene code keeps
    /// using the public methods they forward to.
    /// </summary>
    int ICurrencyWallet.Balance => kub;
    void ICurrencyWallet.Reload() => Loadkub();
    bool ICurrencyWallet.Spend(int amount) => Spendkub(amount);
    void ICurrencyWallet.Persist() => Savekub();
}
