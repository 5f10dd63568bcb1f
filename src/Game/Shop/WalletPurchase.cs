using System.Globalization;
using TankArena.Engine.Storage;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>
/// What the buy buttons share, whichever wallet pays: the price shown, the button open while
/// the stored balance covers it, and a purchase paid from the balance stored now that credits
/// the bought item to its stored count.
/// </summary>
readonly struct WalletPurchase(ProfileStore store, ICurrencyWallet? wallet, Button? button, int price)
{
    /// <summary>Shows the price, reads the item's count into <paramref name="count"/> and sets the button.</summary>
    public void Open(Label? priceText, string variableName, ref int count)
    {
        wallet?.Reload();
        store.GuardedRead(variableName, ref count);
        if (priceText != null) priceText.Text = price.ToString(CultureInfo.InvariantCulture);
        UpdateButtonState();
    }

    /// <summary>Pays and credits <paramref name="incrementValue"/>; the new count lands in <paramref name="count"/>.</summary>
    public void Buy(string variableName, int incrementValue, ref int count)
    {
        if (wallet == null) return;
        // The wallet pays from the balance stored now, not from what it held last frame.
        wallet.Reload();
        if (wallet.Spend(price))
        {
            wallet.Reload();
            count = store.AddToStored(variableName, incrementValue);
            Log.Info("New value of " + variableName + ": " + count.ToString(CultureInfo.InvariantCulture));
            wallet.Persist();
        }
        UpdateButtonState();
    }

    public void UpdateButtonState()
    {
        if (wallet == null) return;
        wallet.Reload();
        if (button != null) button.Interactable = wallet.Balance >= price;
        wallet.Persist();
    }
}
