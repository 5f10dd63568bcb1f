using System.Globalization;

namespace TankArena.Game.Shop;

/// <summary>
/// On the first opening of each calendar day, sets the stored gift count to
/// <see cref="giftsPerDay"/>: gifts not taken do not pile up.
/// </summary>
public sealed class DailyGiftRefill : Behaviour
{
    public string variableName = ProfileKeys.DailyGiftsLeft;
    public string dateKey = ProfileKeys.DailyGiftDate;
    public int giftsPerDay = 1;

    protected override void Start()
    {
        string today = World.Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (Store.GetString(dateKey) == today) return;
        Store.SetInt(variableName, giftsPerDay);
        Store.SetString(dateKey, today);
        Store.Save();
    }
}
