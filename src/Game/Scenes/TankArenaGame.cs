namespace TankArena.Game.Scenes;

/// <summary>The game as a whole: its scenes, tags, layers and content, installed into a world.</summary>
public static class TankArenaGame
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = SceneNames.Menu;

    /// <summary>Every scene the game can load.</summary>
    public static SceneCatalog Catalog()
    {
        // One line per scene; each scene's file places its objects and settings.
        var catalog = new SceneCatalog();
        catalog.Add(SceneNames.Menu, MenuScene.Build);
        catalog.Add(SceneNames.DesktopSettings, DesktopSettingsScene.Build);
        catalog.Add(SceneNames.Rank, RankScene.Build);
        catalog.Add(SceneNames.Stats, StatsScene.Build);
        catalog.Add(SceneNames.Victory, VictoryScene.Build);
        catalog.Add(SceneNames.Defeat, DefeatScene.Build);
        catalog.Add(SceneNames.Fallback, DefaultScene.Build);
        catalog.Add(SceneNames.Showroom, ShowroomScene.Build);
        catalog.Add(SceneNames.Battle, BattleScene.Build);
        catalog.Add(SceneNames.Garage, GarageScene.Build);
        catalog.Add(SceneNames.EliteGarage, EliteGarageScene.Build);
        catalog.Add(SceneNames.Settings, SettingsScene.Build);
        catalog.Add(SceneNames.Clicker, ClickerScene.Build);
        catalog.Add(SceneNames.MiniGame, MiniGameScene.Build);
        catalog.Add(SceneNames.Gallery, GalleryScene.Build);
        catalog.Add(SceneNames.MiniGameSummary, MiniGameSummaryScene.Build);
        catalog.Add(SceneNames.Shop, ShopScene.Build);
        catalog.Add(SceneNames.Boosters, BoostersScene.Build);
        catalog.Add(SceneNames.Roulette, RouletteScene.Build);
        catalog.Add(SceneNames.Prizes, PrizesScene.Build);
        catalog.Add(SceneNames.Account, AccountScene.Build);
        catalog.Add(SceneNames.Promo, PromoScene.Build);
        catalog.Add(SceneNames.Profile, ProfileScene.Build);
        catalog.Add(SceneNames.Collection, CollectionScene.Build);
        catalog.Add(SceneNames.Replay, ReplayScene.Build);
        catalog.Add(SceneNames.Replays, ReplaysScene.Build);
        return catalog;
    }

    /// <summary>Starts making the first screen's slowest content in the background (see <see cref="Content.FirstScreenContent"/>).</summary>
    public static void BeginMakingContent() => Content.FirstScreenContent.BeginMaking();

    /// <summary>
    /// Defines the game's tags and layers in a new world and registers its content there, with
    /// the notice every screen shares.
    /// </summary>
    public static void Install(World world)
    {
        GameTags.DefineIn(world);
        GameLayers.DefineIn(world);
        Content.BattleContent.Install(world);
        Content.MenuSprites.Register(world);
        Content.ExtraMaterials.Register(world);
        Content.BoosterCatalog.Register(world);
        SaveProblemBanner.Add(world);
        Settings.DesktopSettingsStore.Load(world);
    }
}
