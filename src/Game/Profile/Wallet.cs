using System.Globalization;
using TankArena.Engine.Maths;
using TankArena.Engine.Storage;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// One stored currency and the label that shows it: the load, save, spend and add that every
/// wallet behaviour offers over its own key and balance field.
/// </summary>
public readonly struct Wallet(ProfileStore store, string key, Label? text, string unit = "")
{
    public void Load(ref int balance) => store.GuardedRead(key, ref balance);

    /// <summary>Left to the store's own persistence; no save follows.</summary>
    public void Save(int balance) => store.SetInt(key, balance);

    public void Show(int balance)
    {
        if (text != null) text.Text = balance.ToString(CultureInfo.InvariantCulture) + unit;
    }

    /// <summary>Spends from the balance as the field holds it (no reload); false when it is too small.</summary>
    public bool Spend(ref int balance, int amount)
    {
        if (balance < amount) return false;
        balance -= amount;
        Show(balance);
        Save(balance);
        return true;
    }

    public void Add(ref int balance, int amount)
    {
        Load(ref balance);
        balance = MathX.AddSaturating(balance, amount);
        Show(balance);
        Save(balance);
    }
}
