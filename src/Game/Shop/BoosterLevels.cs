using System.Globalization;

namespace TankArena.Game.Shop;

/// <summary>Booster keys end in their level digit: "BoostExp_1" merges into "BoostExp_2", a 9 into 10.</summary>
public static class BoosterLevels
{
    public static bool TryNextLevelKey(string key, out string nextKey)
    {
        nextKey = "";
        if (key.Length == 0 || !char.IsAsciiDigit(key[^1])) return false;
        int next = key[^1] - '0' + 1;
        nextKey = key[..^1] + next.ToString(CultureInfo.InvariantCulture);
        return true;
    }
}
