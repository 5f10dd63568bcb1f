using System.Globalization;

namespace TankArena.Game.Profile;

/// <summary>
/// Takes one VIP day on the first start of a calendar day, however many days have passed since
/// the last start. Never takes the days below zero.
/// </summary>
public sealed class DailyVipDecrement : Behaviour
{
    public const string VipKey = ProfileKeys.VipDays;
    public const int DecrementAmount = 1;
    const string LastDateKey = ProfileKeys.VipLastDate;

    protected override void Start()
    {
        // The stored date is compared as text, so it is always written in the same calendar.
        string today = World.Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (Store.GetString(LastDateKey) == today) return;

        int vip = Store.GetInt(VipKey, 0);
        if (vip > 0) Store.SetInt(VipKey, vip - DecrementAmount);
        Store.SetString(LastDateKey, today);
        Store.Save();
    }
}
