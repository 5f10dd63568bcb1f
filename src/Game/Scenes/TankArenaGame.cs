namespace TankArena.Game.Scenes;

/// <summary>The game as a whole: its scenes, tags, layers and content, installed into a world.</summary>
public static class TankArenaGame
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = SceneNames.Menu;

    static TankArenaGame()
    {
        GameTags.Define();
        GameLayers.Define();
    }

    /// <summary>Every scene the game can load.</summary>
    public static SceneCatalog Catalog()
    {
        // One line per scene; each scene's file places its objects and settings.
        var catalog = new SceneCatalog();
        catalog.Add(SceneNames.Menu, MenuScene.Build);
        catalog.Add(RankScene.Name, RankScene.Build);
        catalog.Add(StatsScene.Name, StatsScene.Build);
        catalog.Add(SceneNames.Victory, VictoryScene.Build);
        catalog.Add(SceneNames.Defeat, DefeatScene.Build);
        catalog.Add(SceneNames.Fallback, DefaultScene.Build);
        catalog.Add(ShowroomScene.Name, ShowroomScene.Build);
        catalog.Add(SceneNames.Battle, BattleScene.Build);
        catalog.Add(SceneNames.Garage, GarageScene.Build);
        catalog.Add(SceneNames.EliteGarage, EliteGarageScene.Build);
        catalog.Add(SceneNames.Settings, SettingsScene.Build);
        catalog.Add(SceneNames.Clicker, ClickerScene.Build);
        catalog.Add(SceneNames.MiniGame, MiniGameScene.Build);
        return catalog;
    }

    /// <summary>Registers the game's content into a new world, and the notice every screen shares.</summary>
    public static void Install(World world)
    {
        Content.BattleContent.Install(world);
        Content.MenuSprites.Register(world);
        Content.ExtraMaterials.Register(world);
        SaveProblemBanner.Add(world);
    }
}
