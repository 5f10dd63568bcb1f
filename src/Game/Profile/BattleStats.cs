using TankArena.Engine.Storage;

namespace TankArena.Game.Profile;

/// <summary>The stored battle statistics: victories, defeats and battles finished.</summary>
public static class BattleStats
{
    public const string VictoriesKey = ProfileKeys.Victories;
    public const string DefeatsKey = ProfileKeys.Defeats;
    public const string BattlesKey = ProfileKeys.Battles;

    /// <summary>Counts one finished battle with its result (victories or defeats) and saves.</summary>
    public static void Count(ProfileStore store, string resultKey)
    {
        int results = store.GetInt(resultKey, 0);
        int battles = store.GetInt(BattlesKey, 0);
        store.SetInt(resultKey, results + 1);
        store.SetInt(BattlesKey, battles + 1);
        store.Save();
    }
}
