using TankArena.Engine.Rendering;
using TankArena.Game.Battle;
using TankArena.Game.Content;

namespace TankArena.Game.Scenes;

/// <summary>
/// The arena battle ("game"): the arena, the tanks, the HUD, the camera, the health packs and
/// the flow that ends the battle in victory or defeat.
/// </summary>
public static class BattleScene
{
    const float PackHeight = 0.5f;

    /// <summary>
    /// Where the enemies stand, which model each one is, and which of them hunt (the others
    /// wander): one hunter in the far corner, so a newcomer meets the tanks one or two at a time.
    /// </summary>
    static readonly EnemyPlacement[] EnemyPlacements =
    [
        new("Tiger", new(-18f, 0f, 18f), 135f, Hunts: true),
        new("M4-Sherman", new(18f, 0f, 18f), 225f, Hunts: false),
        new("IS-3", new(-20f, 0f, -4f), 90f, Hunts: false),
        new("Tiger", new(20f, 0f, -4f), 270f, Hunts: false),
    ];

    public static void Build(World world) => Build(world, EnemyPlacements);

    /// <summary>
    /// The battle with another set of enemies, in an arena of another size (the walls move, the
    /// obstacles stay): the benchmarks spread hundreds of tanks out this way.
    /// </summary>
    public static void Build(World world, IReadOnlyList<EnemyPlacement> enemies, float arenaHalfSize = BattleArena.HalfSize)
    {
        world.Physics.IgnoreLayerCollision(GameLayers.Projectile, GameLayers.Projectile, true);
        BattleArena.Build(world, arenaHalfSize);
        var hud = BattleHud.Build(world);
        BattleTanks.PlacePlayer(world, hud);
        var enemyTanks = BattleTanks.PlaceEnemies(world, hud, enemies);
        hud.PlaceMinimap(enemyTanks, arenaHalfSize);
        PlaceBattleFlow(world, enemies.Count);
        PlaceHealthPacks(world, arenaHalfSize);
        PlaceCamera(world, hud);
        // After the camera, so the sight and each bar are placed where the camera has just moved to.
        var sight = hud.PlaceGunSight();
        hud.PlaceEnemyBars(enemyTanks);
        hud.PlaceFeedback(sight);
        hud.PlaceControlsHint();
        hud.PlacePause();
    }

    static void PlaceBattleFlow(World world, int enemyCount)
    {
        world.CreateObject("GameManager").Add(new GameManager
        {
            totalEnemies = enemyCount,
            winScene = SceneNames.Victory,
            gameOverScene = SceneNames.Defeat,
        });
    }

    static void PlaceHealthPacks(World world, float arenaHalfSize)
    {
        world.CreateObject("HealthPackSpawner").Add(new HealthPackSpawner
        {
            healthPackTemplate = world.Resources.Load<ObjectTemplate>(HealthPacks.TimedPath),
            numberOfHealthPacks = 8,
            spawnAreaSize = new Vector3(arenaHalfSize * 2f - 6f, 1f, arenaHalfSize * 2f - 6f),
            spawnAreaCenter = new Vector3(0f, PackHeight, 0f),
            restrictedLayerMask = LayerMask.Of(GameLayers.Immovable, GameLayers.PlayerTank, GameLayers.EnemyTank),
        });

        var instant = world.Instantiate(world.Resources.Load<ObjectTemplate>(HealthPacks.InstantPath)!,
            new Vector3(0f, PackHeight, 0f), Quaternion.Identity);
        var pack = instant.GetComponent<HealthPack2>()!;
        pack.healthValue = 400f;
        pack.maxHealthIncrease = 100f;
        pack.damageReduction = 0.02f;
    }

    static void PlaceCamera(World world, BattleHud hud)
    {
        // Low behind the turret: the far side of the arena and the aim cross are in view from the
        // start, under the HUD's top strip (the wheel still lifts the view and remembers it).
        var offset = new Vector3(0f, 4f, -10f);
        var start = BattleTanks.PlayerStart;
        var lens = Stage.MainCamera(world, start + offset, start);
        lens.FieldOfView = 60f;
        lens.FarClipPlane = 300f;
        lens.SceneObject.Add(new CameraController
        {
            offset = offset,
            // Quick enough that the view settles soon after the mouse stops swinging the turret.
            followSpeed = 8f,
            minHeight = 5f,
            maxHeight = 15f,
            minYOffset = -25f,
            maxYOffset = 80f,
            scrollSensitivity = 10f,
            yOffsetScrollbar = hud.CameraHeight,
            obstacleMask = LayerMask.Of(GameLayers.Immovable),
            wallMargin = 0.5f,
        });
        lens.SceneObject.Add(BattleEffects.Shake());
    }
}
