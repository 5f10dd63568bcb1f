using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Content;

namespace TankArena.Game.Scenes;

/// <summary>
/// The arena battle ("game"): a walled square with obstacles, the player's tank, the enemy tanks,
/// health packs, the camera and the HUD.
/// </summary>
public static class BattleScene
{
    /// <summary>Half the side of the square arena floor.</summary>
    const float ArenaHalfSize = 30f;
    const float WallHeight = 3f;
    const float WallThickness = 1f;
    const float PackHeight = 0.5f;
    /// <summary>Walls and obstacles reach this far into the floor, so sight lines along the ground meet them.</summary>
    const float FootDepth = 0.5f;

    const string PlayerModel = "T-34";
    static readonly Vector3 PlayerStart = new(0f, 0f, -20f);

    /// <summary>Where the enemies stand, which model each one is, and which of them hunt (the others wander).</summary>
    static readonly EnemyPlacement[] EnemyPlacements =
    [
        new("Tiger", new(-18f, 0f, 18f), 135f, Hunts: true),
        new("M4-Sherman", new(18f, 0f, 18f), 225f, Hunts: false),
        new("IS-3", new(-20f, 0f, -4f), 90f, Hunts: false),
        new("Tiger", new(20f, 0f, -4f), 270f, Hunts: true),
    ];

    /// <summary>The arena's obstacles: centre on the floor, size, and whether they push tanks that touch them.</summary>
    static readonly (Vector3 Position, Vector3 Size, bool Repels)[] Obstacles =
    [
        (new(-10f, 0f, 0f), new(4f, 2.5f, 4f), false),
        (new(10f, 0f, 0f), new(4f, 2.5f, 4f), false),
        (new(0f, 0f, 10f), new(8f, 2f, 1.5f), false),
        (new(0f, 0f, -8f), new(6f, 2f, 1.5f), false),
        (new(-20f, 0f, -18f), new(3f, 3f, 3f), false),
        (new(20f, 0f, -18f), new(3f, 3f, 3f), false),
        (new(-22f, 0f, 8f), new(1.5f, 2f, 7f), false),
        (new(22f, 0f, 8f), new(1.5f, 2f, 7f), false),
        (new(-8f, 0f, 20f), new(2f, 2f, 2f), true),
        (new(8f, 0f, 20f), new(2f, 2f, 2f), true),
        (new(-13f, 0f, -9f), new(2f, 2f, 2f), true),
        (new(13f, 0f, -9f), new(2f, 2f, 2f), true),
    ];

    public static void Build(World world) => Build(world, EnemyPlacements);

    /// <summary>
    /// The battle with another set of enemies, in an arena of another size (the walls move, the
    /// obstacles stay): the benchmarks spread hundreds of tanks out this way.
    /// </summary>
    public static void Build(World world, IReadOnlyList<EnemyPlacement> enemies, float arenaHalfSize = ArenaHalfSize)
    {
        world.Physics.IgnoreLayerCollision(GameLayers.Projectile, GameLayers.Projectile, true);
        BuildArena(world, arenaHalfSize);
        var hud = BattleHud.Build(world);
        PlacePlayer(world, hud);
        var enemyTanks = PlaceEnemies(world, hud, enemies);
        PlaceMinimap(world, hud, enemyTanks, arenaHalfSize);
        PlaceBattleFlow(world, enemies.Count);
        PlaceHealthPacks(world, arenaHalfSize);
        PlaceCamera(world, hud);
        // After the camera, so the sight and each bar are placed where the camera has just moved to.
        PlaceGunSight(hud);
        PlaceHealthBarsAbove(hud, enemyTanks);
        PlacePause(world, hud);
    }

    // ---- Arena ----

    static void BuildArena(World world, float halfSize)
    {
        Stage.Sun(world).Shadows = true;

        var arena = world.CreateObject("Arena");
        float side = halfSize * 2f;
        AddBlock(arena, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(side + 2f * WallThickness, 1f, side + 2f * WallThickness),
            ArenaLook.Floor(side), GameLayers.Ground, Tags.Untagged);

        var wallMaterial = new Material("ArenaWall", new Color(0.55f, 0.52f, 0.48f));
        float edge = halfSize + WallThickness / 2f;
        float span = side + 2f * WallThickness;
        AddWall(arena, "Wall_North", new Vector3(0f, 0f, edge), new Vector3(span, WallHeight, WallThickness), wallMaterial);
        AddWall(arena, "Wall_South", new Vector3(0f, 0f, -edge), new Vector3(span, WallHeight, WallThickness), wallMaterial);
        AddWall(arena, "Wall_East", new Vector3(edge, 0f, 0f), new Vector3(WallThickness, WallHeight, side), wallMaterial);
        AddWall(arena, "Wall_West", new Vector3(-edge, 0f, 0f), new Vector3(WallThickness, WallHeight, side), wallMaterial);

        var obstacleMaterial = new Material("ArenaObstacle", new Color(0.5f, 0.45f, 0.38f));
        var bumperMaterial = new Material("ArenaBumper", new Color(0.7f, 0.55f, 0.2f));
        for (int i = 0; i < Obstacles.Length; i++)
        {
            var (position, size, repels) = Obstacles[i];
            var block = AddWall(arena, $"Obstacle_{i + 1:00}", position, size, repels ? bumperMaterial : obstacleMaterial);
            block.Add(ArenaLook.Shadow(size.X, size.Z));
            if (repels) block.Add(new ObjectRepeller { repellingForce = 5f });
        }
    }

    /// <summary>An immovable block standing <paramref name="size"/>.Y high on the floor at <paramref name="foot"/>.</summary>
    static SceneObject AddWall(SceneObject arena, string name, Vector3 foot, Vector3 size, Material material) =>
        AddBlock(arena, name, foot + new Vector3(0f, (size.Y - FootDepth) / 2f, 0f), size + new Vector3(0f, FootDepth, 0f),
            material, GameLayers.Immovable, GameTags.Obstacle);

    static SceneObject AddBlock(SceneObject arena, string name, Vector3 centre, Vector3 size, Material material, int layer, string tag)
    {
        var block = MeshParts.Add(arena, name, MeshBuilder.Box(size), material, centre);
        block.Layer = layer;
        block.Tag = tag;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    // ---- Tanks ----

    static void PlacePlayer(World world, BattleHud hud)
    {
        var tank = PlaceTank(world, PlayerModel, PlayerStart, 0f, GameLayers.PlayerTank);
        tank.Name = "PlayerTank";
        tank.Tag = GameTags.Player;

        tank.Add(new TankController
        {
            moveSpeed = 5f,
            rotationSpeed = 180f,
            turretRotationSpeed = 90f,
            projectileTemplate = world.Resources.Load<ObjectTemplate>(Projectiles.PlayerShellPath),
            fireForce = 700f,
            reloadTime = 3f,
            recoilForce = 50f,
            recoilDuration = 0.2f,
            returnForce = 10f,
            repellingForce = 10f,
            fireParticles = world.Resources.Load<ObjectTemplate>(BattleEffects.MuzzleFlashPath),
            particleOffset = Vector3.Zero,
            projectileLight = world.Resources.Load<ObjectTemplate>(BattleEffects.ShellLightPath),
            movementJoystick = hud.Joystick,
            fireButton = hud.FireButton,
            autoAimButton = hud.AutoAimButton,
            targetLayer = LayerMask.Of(GameLayers.EnemyTank),
            immovableLayer = LayerMask.Of(GameLayers.Immovable),
            autoAimRange = 50f,
        });

        var health = Health(world, PlayerMaxHealth, [GameTags.EnemyBullet]);
        health.healthScrollbar = hud.HealthBar;
        health.healthText = hud.HealthText;
        health.pickupProgressBar = hud.PickupBar;
        tank.Add(health);

        tank.Add(new PLDEST());
        AddScore(tank, hud);
        AddHitEffects(world, tank);

        // The radio mast rides on the turret, wherever the model puts it.
        var mast = MeshParts.Add(tank, "RadioMast", MeshBuilder.Cylinder(0.03f, 1.4f, 6),
            new Material("RadioMast", new Color(0.15f, 0.15f, 0.15f)), new Vector3(-0.45f, 0.9f, -0.4f));
        mast.Add(new AttachToTurret { turret = FindPart(tank, TankParts.Turret) });

        // The model chosen in the showcase, in its camouflage, takes this tank's place when one is stored.
        BattleLoadout.Install(world, tank);
    }

    static List<SceneObject> PlaceEnemies(World world, BattleHud hud, IReadOnlyList<EnemyPlacement> enemies) =>
        enemies.Select((placement, index) => PlaceEnemy(world, hud, placement, index)).ToList();

    /// <summary>One enemy, hunting or wandering: the player's shells hurt it, and its end counts toward victory.</summary>
    static SceneObject PlaceEnemy(World world, BattleHud hud, EnemyPlacement placement, int index)
    {
        var (model, position, heading, hunts) = placement;
        var tank = PlaceTank(world, model, position, heading, GameLayers.EnemyTank);
        tank.Name = $"EnemyTank_{index + 1}";
        var shell = world.Resources.Load<ObjectTemplate>(Projectiles.EnemyShellPath);
        var turret = FindPart(tank, TankParts.Turret);
        var firePoint = AddFirePoint(world, tank, model);
        if (hunts) AddHunter(tank, shell, turret, firePoint);
        else AddWanderer(tank, shell, turret, firePoint);
        tank.Add(Health(world, EnemyMaxHealth, [GameTags.Bullet]));
        tank.Add(new enemydest());
        AddScore(tank, hud);
        AddHitEffects(world, tank);
        UnmarkParts(tank);
        return tank;
    }

    /// <summary>
    /// Enemies keep their parts by reference, not by name: the part markers are the player's, so
    /// the camera, which looks for the first "#hull" in the scene, can only find the player's tank
    /// (also when the chosen model is loaded after the enemies).
    /// </summary>
    static void UnmarkParts(SceneObject tank)
    {
        foreach (var part in tank.Transform.SelfAndDescendants())
            part.Name = part.Name.Replace("#", "_");
    }

    static void AddHunter(SceneObject tank, ObjectTemplate? shell, Transform? turret, Transform firePoint)
    {
        tank.Add(new EnemyControl
        {
            moveSpeed = 4f,
            turnSpeed = 90f,
            // Probes reach past the hull's nose so the tank turns before it touches a wall.
            obstacleAvoidanceDistance = 3.5f,
            // A slow turret: a player who keeps moving is hard to hit.
            turretRotationSpeed = 1f,
            fireInterval = 6f,
            minDistanceToTarget = 10f,
            // A pack stands half a unit above a tank's root: the hunter stops on top of it.
            minDistanceToTarget2 = 0.8f,
            visionRadius = 20f,
            obstacleMask = LayerMask.Of(GameLayers.Immovable),
            targetMask = LayerMask.Of(GameLayers.PlayerTank),
            hppMask = LayerMask.Of(GameLayers.HealthPack),
            projectileTemplate = shell,
            fireForce = 700f,
            turret = turret,
            firePoint = firePoint,
            targetMovementThreshold = 0.01f,
            targetCheckInterval = 0.5f,
        });
    }

    static void AddWanderer(SceneObject tank, ObjectTemplate? shell, Transform? turret, Transform firePoint)
    {
        tank.Tag = GameTags.WanderingEnemy;
        tank.Add(new EnemyController
        {
            moveSpeed = 4f,
            turnSpeed = 90f,
            obstacleAvoidanceDistance = 5f,
            randomDestinationChangeInterval = 5f,
            turretRotationSpeed = 30f,
            fireInterval = 5f,
            minDistanceToPlayer = 5f,
            // A tank is about four units long: keep a hull's length between wanderers.
            enemyAvoidanceDistance = 4f,
            obstacleMask = LayerMask.Of(GameLayers.Immovable),
            playerMask = LayerMask.Of(GameLayers.PlayerTank),
            projectileTemplate = shell,
            fireForce = 700f,
            turret = turret,
            firePoint = firePoint,
        });
    }

    /// <summary>A point just beyond the muzzle, on the gun, so it swings with the turret.</summary>
    static Transform AddFirePoint(World world, SceneObject tank, string model)
    {
        var gun = FindPart(tank, TankParts.Gun) ?? tank.Transform;
        float gunLength = TankModels.Shapes.First(s => s.Name == model).GunLength;
        var firePoint = world.CreateObject("FirePoint", gun);
        firePoint.Transform.LocalPosition = new Vector3(0f, 0f, gunLength / 2f + 0.3f);
        firePoint.Transform.LocalRotation = Quaternion.Identity;
        firePoint.Layer = GameLayers.EnemyTank;
        return firePoint.Transform;
    }

    static SceneObject PlaceTank(World world, string model, Vector3 position, float heading, int layer)
    {
        var template = world.Resources.Load<ObjectTemplate>(TankModels.Folder + model)
            ?? throw new InvalidOperationException($"Tank model '{model}' is not installed.");
        var tank = world.Instantiate(template, position, Angles.FromEuler(0f, heading, 0f));
        foreach (var part in tank.Transform.SelfAndDescendants()) part.SceneObject.Layer = layer;
        return tank;
    }

    /// <summary>Seven enemy hits end the player's tank.</summary>
    const float PlayerMaxHealth = 2000f;
    /// <summary>Six of the player's hits end an enemy (a pack or two it took make that seven or eight).</summary>
    const float EnemyMaxHealth = 1600f;

    /// <summary>A tank's health, hurt by shells with the given tags; the player's also gets the HUD's bars.</summary>
    static HPtankCont Health(World world, float maxHealth, string[] enemyBulletTags) => new()
    {
        maxHealth = maxHealth,
        baseDamage = 300f,
        damageRange = 50f,
        damageCooldown = 0.1f,
        enemyBulletTags = enemyBulletTags,
        // No tank marks shells for the instant kill: a tank's own shells start inside it, and a mark
        // there would make the next tank it hits destroy the shooter.
        ownBulletTag = null,
        healthPackTemplate = world.Resources.Load<ObjectTemplate>(HealthPacks.DroppedPath),
    };

    static void AddHitEffects(World world, SceneObject tank) => tank.Add(new TankHitEffects
    {
        hitEffect = world.Resources.Load<ObjectTemplate>(BattleEffects.HitSparksPath),
        deathEffect = world.Resources.Load<ObjectTemplate>(HitEffects.TankExplosionPath),
        hitEffectLifetime = 1f,
        deathEffectLifetime = 2.5f,
        deathEffectHeight = 1f,
    });

    static void PlaceGunSight(BattleHud hud) => hud.Canvas.Add(new GunSight
    {
        mark = hud.Crosshair,
        reloadBar = hud.ReloadBar,
        reloadText = hud.ReloadText,
        range = 60f,
        hitMask = LayerMask.Of(GameLayers.Immovable, GameLayers.EnemyTank, GameLayers.Ground),
        readyMessage = "Огонь!",
        reloadingMessage = "Перезарядка",
    });

    /// <summary>Each enemy's health hangs over it; the bar flashes white when a shell lands.</summary>
    static void PlaceHealthBarsAbove(BattleHud hud, List<SceneObject> enemyTanks)
    {
        var canvas = hud.Canvas.Transform;
        foreach (var tank in enemyTanks)
        {
            var bar = ScreenParts.Scrollbar(canvas, tank.Name + "_HealthBar", new Vector2(-1000f, -1000f), new Vector2(80f, 9f),
                new Color(0.9f, 0.2f, 0.15f), Anchor.BottomLeft);
            bar.Size = 1f;
            bar.SceneObject.Add(new HealthBarAbove
            {
                tank = tank.GetComponent<HPtankCont>(),
                bar = bar,
                fill = bar.HandleRect!.SceneObject.GetComponent<Image>(),
                flashColor = Color.White,
                flashSeconds = 0.15f,
                height = 3.2f,
            });
        }
    }

    static void AddScore(SceneObject tank, BattleHud hud) =>
        tank.Add(new TankFController { scoreIncrement = 1, scoreText = hud.ScoreText });

    static Transform? FindPart(SceneObject tank, string marker) =>
        tank.Transform.SelfAndDescendants().FirstOrDefault(t => TankParts.Is(t, marker));

    // ---- Battle flow, packs, camera ----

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
        var offset = new Vector3(0f, 10f, -10f);
        var lens = Stage.MainCamera(world, PlayerStart + offset, PlayerStart);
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
    }

    static void PlacePause(World world, BattleHud hud)
    {
        hud.Canvas.Add(new BattlePause
        {
            pausePanel = hud.PausePanel,
            resumeButton = hud.ResumeButton,
            menuButton = hud.MenuButton,
            quitButton = hud.QuitButton,
            menuScene = SceneNames.Menu,
        });
    }

    // ---- Minimap ----

    const float MinimapSize = 180f;

    /// <summary>The minimap in the top right corner under the score; its frame is a sibling behind the drawing area.</summary>
    static void PlaceMinimap(World world, BattleHud hud, List<SceneObject> enemyTanks, float arenaHalfSize)
    {
        var canvas = hud.Canvas.Transform;
        ScreenParts.Panel(canvas, "MinimapFrame", new Vector2(-14f, -58f), new Vector2(MinimapSize + 12f, MinimapSize + 12f),
            new Color(0.05f, 0.05f, 0.05f, 0.8f), Anchor.TopRight);
        var area = ScreenParts.Panel(canvas, "Minimap", new Vector2(-20f, -64f), new Vector2(MinimapSize, MinimapSize),
            new Color(0.3f, 0.32f, 0.25f, 0.85f), Anchor.TopRight);
        area.SceneObject.Add(new MinimapController
        {
            playerIconTemplate = MinimapIcon("PlayerIcon", new Vector2(16f, 8f), new Color(0.3f, 0.9f, 0.3f)),
            enemyIconTemplate = MinimapIcon("EnemyIcon", new Vector2(9f, 9f), new Color(0.95f, 0.25f, 0.2f)),
            enemies = enemyTanks.Select(t => t.Transform).ToArray(),
            // The arena's walls land just inside the drawing area.
            mapScale = (MinimapSize / 2f - 6f) / (arenaHalfSize + WallThickness),
            updateInterval = 0.1f,
        });
    }

    /// <summary>A plain coloured mark; the player's is longer along x, which the minimap turns to the tank's heading.</summary>
    static ObjectTemplate MinimapIcon(string name, Vector2 size, Color color) => new(name, root =>
    {
        ((RectTransform)root.Transform).SizeDelta = size;
        root.AddComponent<Image>().Color = color;
    }, isInterface: true);
}
