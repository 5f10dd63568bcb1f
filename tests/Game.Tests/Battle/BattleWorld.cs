using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

/// <summary>
/// A headless world with the game's content, running a small scene the test builds, with tiny
/// stand-ins for the victory and defeat scenes and scripted input.
/// </summary>
sealed class BattleWorld : IDisposable
{
    public const string TestScene = "arena-test";

    public BattleWorld(Action<World> build, DeviceType device = DeviceType.Desktop, Action<World>? beforeLoad = null)
        : this(new SceneCatalog().Add(TestScene, build), TestScene, device, beforeLoad) { }

    public BattleWorld(SceneCatalog catalog, string scene, DeviceType device = DeviceType.Desktop, Action<World>? beforeLoad = null)
    {
        catalog.Add(SceneNames.Victory, w => w.CreateObject("VictoryStandIn"));
        catalog.Add(SceneNames.Defeat, w => w.CreateObject("DefeatStandIn"));
        catalog.Add(SceneNames.Menu, w => w.CreateObject("MenuStandIn"));
        Session = new GameSession(catalog);
        World.Input.DeviceType = device;
        World.SceneLoaded += name => LoadedScenes.Add(name);
        _ = Session.Input;
        beforeLoad?.Invoke(World);
        Session.Load(scene);
        LoadedScenes.Clear();
    }

    public GameSession Session { get; }
    public HeadlessHost Host => Session.Host;
    public World World => Session.World;
    public ScriptedInput Input => Session.Input;

    /// <summary>Scenes loaded after the test's own scene, in order.</summary>
    public List<string> LoadedScenes { get; } = [];

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Session.Dispose();

    // ---- Pieces of test scenes ----

    /// <summary>A wide static floor with its top at height 0, on the ground layer.</summary>
    public static void Floor(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Layer = GameLayers.Ground;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>A static block standing on the floor (and reaching half a unit into it), on the immovable layer.</summary>
    public static SceneObject Wall(World world, Vector3 foot, Vector3 size)
    {
        var wall = world.CreateObject("Wall");
        wall.Layer = GameLayers.Immovable;
        wall.Tag = GameTags.Obstacle;
        wall.Transform.Position = foot + new Vector3(0f, (size.Y - 0.5f) / 2f, 0f);
        wall.AddComponent<BoxCollider>().Size = size + new Vector3(0f, 0.5f, 0f);
        return wall;
    }

    /// <summary>One of the game's tank models, placed on the floor with a heading, on a layer.</summary>
    public static SceneObject Tank(World world, Vector3 position, float heading = 0f, int layer = GameLayers.EnemyTank, string model = "T-34")
    {
        var template = world.Resources.Load<ObjectTemplate>(TankModels.Folder + model)!;
        var tank = world.Instantiate(template, position, Angles.FromEuler(0f, heading, 0f));
        tank.Layer = layer;
        return tank;
    }

    /// <summary>A tank with health that enemy shells ("EnemyBullet") hurt.</summary>
    public static HPtankCont TankWithHealth(World world, Vector3 position, int layer = GameLayers.EnemyTank)
    {
        var health = Tank(world, position, 0f, layer).AddComponent<HPtankCont>();
        health.enemyBulletTags = [GameTags.EnemyBullet];
        return health;
    }

    /// <summary>The player's tank as the battle sets it up for driving and shooting.</summary>
    public static TankController PlayerTank(World world, Vector3 position, float heading = 0f)
    {
        var tank = Tank(world, position, heading, GameLayers.PlayerTank);
        tank.Tag = GameTags.Player;
        var controller = tank.AddComponent<TankController>();
        controller.projectileTemplate = world.Resources.Load<ObjectTemplate>(Projectiles.PlayerShellPath);
        controller.targetLayer = LayerMask.Of(GameLayers.EnemyTank);
        controller.immovableLayer = LayerMask.Of(GameLayers.Immovable);
        return controller;
    }

    public static Transform Part(SceneObject tank, string marker) =>
        tank.Transform.SelfAndDescendants().First(t => TankParts.Is(t, marker));

    public static T Only<T>(World world) where T : class => Assert.Single(world.FindAll<T>());

    public static Camera MainCamera(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = GameTags.MainCamera;
        return camera.AddComponent<Camera>();
    }
}
