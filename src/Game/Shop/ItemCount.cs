using System.Globalization;
using TankArena.Engine.Storage;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>What the buy buttons share: crediting the bought item and showing the price.</summary>
static class ItemCount
{
    /// <summary>Adds to the item's stored count as it is now and tells the log; returns the new count.</summary>
    public static int Credit(ProfileStore store, string variableName, int incrementValue)
    {
        int value = store.AddToStored(variableName, incrementValue);
        Log.Info("New value of " + variableName + ": " + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public static void ShowPrice(Label? priceText, int price)
    {
        if (priceText != null) priceText.Text = price.ToString(CultureInfo.InvariantCulture);
    }
}
