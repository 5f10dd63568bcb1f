using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>What a booster raises when it is used.</summary>
public enum BoosterKind { Experience, Vip, Clicks, Silver, Waffles }

/// <summary>
/// One booster: its stored count key (ending in the level digit), its name, what one use adds
/// where, and its picture (a sprite named by the key).
/// </summary>
public sealed record Booster(string Key, BoosterKind Kind, int Level, string Name, string Effect, string TargetKey, int Amount)
{
    public string SpritePath => BoosterCatalog.Folder + Key;
}

/// <summary>
/// Every booster of the game, in list order: five kinds of three levels each. Three boosters of
/// one level merge into one of the next, which is worth a little more than the three.
/// </summary>
public static class BoosterCatalog
{
    public const string Folder = "Sprites/Boosters/";
    public const int MergeRatio = 3;
    public const int LevelCount = 3;

    /// <summary>A kind's common data: key prefix, name, where a use adds, level-1 prices.</summary>
    public sealed record KindInfo(BoosterKind Kind, string KeyPrefix, string Name, string TargetKey, int GoldPrice, int CubePrice, Color Tint);

    public static readonly IReadOnlyList<KindInfo> Kinds =
    [
        new(BoosterKind.Experience, "BoostExp_", "Опыт", ProfileKeys.Experience, 200, 20, new Color(0.3f, 0.85f, 0.4f)),
        new(BoosterKind.Vip, "BoostVip_", "VIP", ProfileKeys.VipDays, 1500, 150, new Color(0.7f, 0.35f, 0.95f)),
        // The clicker's stock of clicks, which the clicker holds at its ceiling when it opens.
        new(BoosterKind.Clicks, "BoostClicks_", "Клики", ProfileKeys.ClicksLeft, 300, 30, new Color(0.95f, 0.55f, 0.2f)),
        new(BoosterKind.Silver, "BoostSilver_", "Серебро", ProfileKeys.Silver, 400, 40, new Color(0.78f, 0.8f, 0.84f)),
        new(BoosterKind.Waffles, "BoostWaffle_", "Вафли", ProfileKeys.Waffles, 800, 90, new Color(0.85f, 0.62f, 0.3f)),
    ];

    public static readonly IReadOnlyList<Booster> All =
    [
        Make(BoosterKind.Experience, 1, 100, "+100 опыта"),
        Make(BoosterKind.Experience, 2, 350, "+350 опыта"),
        Make(BoosterKind.Experience, 3, 1200, "+1200 опыта"),
        Make(BoosterKind.Vip, 1, 1, "+1 день VIP"),
        Make(BoosterKind.Vip, 2, 4, "+4 дня VIP"),
        Make(BoosterKind.Vip, 3, 14, "+14 дней VIP"),
        Make(BoosterKind.Clicks, 1, 100, "+100 кликов"),
        Make(BoosterKind.Clicks, 2, 350, "+350 кликов"),
        Make(BoosterKind.Clicks, 3, 1200, "+1200 кликов"),
        Make(BoosterKind.Silver, 1, 500, "+500 серебра"),
        Make(BoosterKind.Silver, 2, 1750, "+1750 серебра"),
        Make(BoosterKind.Silver, 3, 6000, "+6000 серебра"),
        Make(BoosterKind.Waffles, 1, 1, "+1 вафля"),
        Make(BoosterKind.Waffles, 2, 4, "+4 вафли"),
        Make(BoosterKind.Waffles, 3, 14, "+14 вафель"),
    ];

    public static KindInfo Info(BoosterKind kind) => Kinds.First(k => k.Kind == kind);

    public static Booster Of(BoosterKind kind, int level) => All.First(b => b.Kind == kind && b.Level == level);

    /// <summary>A booster's picture; null (and an error) when the game's content is not installed.</summary>
    public static Sprite? Sprite(World world, Booster booster) => Picture(world, booster.SpritePath);

    /// <summary>A registered booster or chest picture; null (and an error) when there is none.</summary>
    public static Sprite? Picture(World world, string path)
    {
        var sprite = world.Resources.Load<Sprite>(path);
        if (sprite == null) Log.Error("Booster picture " + path + " is not registered.");
        return sprite;
    }

    /// <summary>
    /// The shop's booster chest: an item with a rising price. Each purchase adds one chest under
    /// <see cref="ChestCountKey"/>, apart from the purchase count that sets the price, and the
    /// inventory opens one chest into <see cref="ChestBoosters"/> boosters of <see cref="ChestContents"/>.
    /// </summary>
    public const string ChestId = "BoosterChest";
    public const string ChestCountKey = ProfileKeys.BoosterChests;
    public const string ChestSprite = Folder + ChestId;
    public const int ChestBoosters = 3;
    public static Booster ChestContents => Of(BoosterKind.Experience, 2);

    public static void Register(World world)
    {
        foreach (var booster in All) world.Resources.RegisterLazy(booster.SpritePath, () => BoosterPictures.Paint(booster));
        world.Resources.RegisterLazy(ChestSprite, () => BoosterPictures.PaintChest(ChestId));
    }

    static Booster Make(BoosterKind kind, int level, int amount, string effect)
    {
        var info = Info(kind);
        string roman = level switch { 1 => "I", 2 => "II", _ => "III" };
        return new Booster(info.KeyPrefix + level, kind, level, info.Name + " " + roman, effect, info.TargetKey, amount);
    }
}
