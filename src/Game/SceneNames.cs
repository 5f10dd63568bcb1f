namespace TankArena.Game;

/// <summary>Every scene name the game loads: the fixed ones first, then our own screens.</summary>
public static class SceneNames
{
    public const string Battle = "game";
    public const string MiniGame = "minigame";
    public const string Clicker = "cliker";
    public const string Victory = "Pobeda";
    public const string Defeat = "Poraj";
    public const string Fallback = "DefaultScene";

    public const string Menu = "menu";
    /// <summary>A bench scene: every tank model side by side.</summary>
    public const string Showroom = "showroom";
    public const string Rank = "rank";
    public const string Stats = "stats";
    public const string Garage = "garage";
    public const string EliteGarage = "garage_elite";
    public const string Settings = "settings";
    /// <summary>The second settings screen: window, volumes, mouse and keys.</summary>
    public const string DesktopSettings = "controls";
    public const string Shop = "shop";
    public const string Boosters = "boosters";
    public const string Roulette = "roulette";
    public const string Prizes = "prizes";
    public const string Profile = "profile";
    public const string Collection = "collection";
    public const string Gallery = "gallery";
    /// <summary>The mini-game's round summary, loaded when the lives run out.</summary>
    public const string MiniGameSummary = "minigame_summary";
    public const string Account = "account";
    public const string Promo = "promo";
    /// <summary>A recorded battle watched again.</summary>
    public const string Replay = "replay";
    /// <summary>The kept replays, to watch or delete.</summary>
    public const string Replays = "replays";
}
