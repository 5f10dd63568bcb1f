/*
 * Holds the waffle balance and lends it by reference to a short-lived Wallet that stores, shows
 * and changes it.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>The waffle wallet (<see cref="ProfileKeys.Waffles"/>).</summary>
public sealed class Waffle : Behaviour
{
    public int waf;
    public Label? goldText;

    Wallet Wallet => new(Store, ProfileKeys.Waffles, goldText);

    protected override void Start()
    {
        Loadwaf();
        UpdatewafText();
        Savewaf();
    }

    public void Loadwaf() => Wallet.Load(ref waf);
    public void Savewaf() => Wallet.Save(waf);
    void UpdatewafText() => Wallet.Show(waf);
    /// <summary>
    /// With 5 held, spending 6 returns false and changes nothing; spending 5 leaves 0 shown and
    /// stored.
    /// </summary>
    public bool Spendwaf(int amount) => Wallet.Spend(ref waf, amount);
    public void Addwaf(int amount) => Wallet.Add(ref waf, amount);
}
