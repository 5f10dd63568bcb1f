using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;

namespace TankArena.Game.Scenes;

/// <summary>One of the six currencies as the screens show it.</summary>
/// <param name="Name">the start of the names of its icon ("…Icon"), balance ("…Text") and name ("…Name")</param>
/// <param name="Caption">what the player calls it</param>
/// <param name="Icon">its picture among the menu pictures</param>
readonly record struct Currency(string Name, string Caption, string Icon)
{
    public static readonly Currency Gold = new("Gold", "Золото", MenuSprites.Gold);
    public static readonly Currency Cubes = new("Cubes", "Кубы", MenuSprites.Cubes);
    public static readonly Currency Silver = new("Silver", "Серебро", MenuSprites.Silver);
    public static readonly Currency Waffles = new("Waffles", "Вафли", MenuSprites.Waffles);
    public static readonly Currency Experience = new("Experience", "Опыт", MenuSprites.Experience);
    public static readonly Currency Vip = new("Vip", "VIP", MenuSprites.Vip);

    public static readonly Currency[] All = [Gold, Cubes, Silver, Waffles, Experience, Vip];
}

/// <summary>
/// Balances in one row, the same on every screen: for each currency its icon, and beside it the
/// balance with the currency's name under it. The wallets that fill the balances are the screen's.
/// </summary>
static class WalletBar
{
    /// <summary>From one slot to the next: room for a full 32-bit balance, "-2147483648", beside each icon.</summary>
    public const float SlotWidth = 180f;
    static readonly Vector2 SlotSize = new(SlotWidth, 52f);
    const float IconSide = 34f;
    const float BalanceWidth = 142f;
    const int BalanceFont = 20;
    const int NameFont = 13;

    /// <summary>
    /// The row of slots, the first at <paramref name="firstSlot"/> (from <paramref name="anchor"/>
    /// of the parent); returns each currency's balance label.
    /// </summary>
    public static IReadOnlyDictionary<Currency, Label> Place(Transform parent, Vector2 firstSlot, Vector2 anchor, params Currency[] currencies)
    {
        var world = parent.SceneObject.World;
        var slots = Stack.Row(firstSlot, SlotWidth);
        var balances = new Dictionary<Currency, Label>();
        // The icon at the slot's left edge, the balance and the name beside it.
        float iconX = (IconSide - SlotWidth) / 2f;
        float textX = iconX + IconSide / 2f + 2f + BalanceWidth / 2f;
        foreach (var currency in currencies)
        {
            var slot = ScreenParts.Panel(parent, currency.Name + "Slot", slots.Next(), SlotSize, Color.Clear, anchor);
            slot.RaycastTarget = false;
            ScreenParts.Picture(slot.Transform, currency.Name + "Icon", MenuSprites.Load(world, currency.Icon), new Vector2(iconX, 0f), new Vector2(IconSide));
            balances[currency] = ScreenParts.Text(slot.Transform, currency.Name + "Text", "", new Vector2(textX, 8f), new Vector2(BalanceWidth, 26f),
                fontSize: BalanceFont, alignment: Alignment.MiddleLeft);
            var name = ScreenParts.Text(slot.Transform, currency.Name + "Name", currency.Caption, new Vector2(textX, -14f),
                new Vector2(BalanceWidth, 18f), fontSize: NameFont, alignment: Alignment.MiddleLeft);
            name.Color = ScreenParts.FaintText;
        }
        return balances;
    }
}
