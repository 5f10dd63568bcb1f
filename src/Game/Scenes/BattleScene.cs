using TankArena.Engine.Input;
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
        var hud = BuildHud(world);
        PlacePlayer(world, hud);
        var enemyTanks = PlaceEnemies(world, hud, enemies);
        PlaceMinimap(world, hud, enemyTanks, arenaHalfSize);
        PlaceBattleFlow(world, enemies.Count);
        PlaceHealthPacks(world, arenaHalfSize);
        PlaceCamera(world, hud);
        PlacePause(world, hud);
    }

    // ---- Arena ----

    static void BuildArena(World world, float halfSize)
    {
        var sun = world.CreateObject("Directional Light");
        sun.Transform.Rotation = Angles.FromEuler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;
        light.Shadows = true;

        var arena = world.CreateObject("Arena");
        float side = halfSize * 2f;
        AddBlock(arena, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(side + 2f * WallThickness, 1f, side + 2f * WallThickness),
            new Material("ArenaFloor", new Color(0.42f, 0.4f, 0.33f)), GameLayers.Ground, Tags.Untagged);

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
            if (repels) block.AddComponent<ObjectRepeller>().repellingForce = 5f;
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

    static void PlacePlayer(World world, Hud hud)
    {
        var tank = PlaceTank(world, PlayerModel, PlayerStart, 0f, GameLayers.PlayerTank);
        tank.Name = "PlayerTank";
        tank.Tag = GameTags.Player;

        var controller = tank.AddComponent<TankController>();
        controller.moveSpeed = 5f;
        controller.rotationSpeed = 180f;
        controller.turretRotationSpeed = 90f;
        controller.projectileTemplate = world.Resources.Load<ObjectTemplate>(Projectiles.PlayerShellPath);
        controller.fireForce = 700f;
        controller.reloadTime = 3f;
        controller.recoilForce = 50f;
        controller.recoilDuration = 0.2f;
        controller.returnForce = 10f;
        controller.repellingForce = 10f;
        controller.fireParticles = world.Resources.Load<ObjectTemplate>(BattleEffects.MuzzleFlashPath);
        controller.particleOffset = Vector3.Zero;
        controller.projectileLight = world.Resources.Load<ObjectTemplate>(BattleEffects.ShellLightPath);
        controller.movementJoystick = hud.Joystick;
        controller.fireButton = hud.FireButton;
        controller.autoAimButton = hud.AutoAimButton;
        controller.targetLayer = LayerMask.Of(GameLayers.EnemyTank);
        controller.immovableLayer = LayerMask.Of(GameLayers.Immovable);
        controller.autoAimRange = 50f;

        var health = AddHealth(world, tank, [GameTags.EnemyBullet]);
        health.healthScrollbar = hud.HealthBar;
        health.healthText = hud.HealthText;
        health.pickupProgressBar = hud.PickupBar;

        tank.AddComponent<PLDEST>();
        AddScore(tank, hud);

        // The radio mast rides on the turret, wherever the model puts it.
        var mast = MeshParts.Add(tank, "RadioMast", MeshBuilder.Cylinder(0.03f, 1.4f, 6),
            new Material("RadioMast", new Color(0.15f, 0.15f, 0.15f)), new Vector3(-0.45f, 0.9f, -0.4f));
        mast.AddComponent<AttachToTurret>().turret = FindPart(tank, TankParts.Turret);

        // The model chosen in the showcase, in its camouflage, takes this tank's place when one is stored.
        BattleLoadout.Install(world, tank);
    }

    static List<SceneObject> PlaceEnemies(World world, Hud hud, IReadOnlyList<EnemyPlacement> enemies) =>
        enemies.Select((placement, index) => PlaceEnemy(world, hud, placement, index)).ToList();

    /// <summary>One enemy, hunting or wandering: the player's shells hurt it, and its end counts toward victory.</summary>
    static SceneObject PlaceEnemy(World world, Hud hud, EnemyPlacement placement, int index)
    {
        var (model, position, heading, hunts) = placement;
        var tank = PlaceTank(world, model, position, heading, GameLayers.EnemyTank);
        tank.Name = $"EnemyTank_{index + 1}";
        var shell = world.Resources.Load<ObjectTemplate>(Projectiles.EnemyShellPath);
        var turret = FindPart(tank, TankParts.Turret);
        var firePoint = AddFirePoint(world, tank, model);
        if (hunts) AddHunter(tank, shell, turret, firePoint);
        else AddWanderer(tank, shell, turret, firePoint);
        AddHealth(world, tank, [GameTags.Bullet]);
        tank.AddComponent<enemydest>();
        AddScore(tank, hud);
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
        var hunter = tank.AddComponent<EnemyControl>();
        hunter.moveSpeed = 4f;
        hunter.turnSpeed = 90f;
        // Probes reach past the hull's nose so the tank turns before it touches a wall.
        hunter.obstacleAvoidanceDistance = 3.5f;
        // A slow turret: a player who keeps moving is hard to hit.
        hunter.turretRotationSpeed = 1f;
        hunter.fireInterval = 8f;
        hunter.minDistanceToTarget = 10f;
        hunter.minDistanceToTarget2 = 0.1f;
        hunter.visionRadius = 20f;
        hunter.obstacleMask = LayerMask.Of(GameLayers.Immovable);
        hunter.targetMask = LayerMask.Of(GameLayers.PlayerTank);
        hunter.hppMask = LayerMask.Of(GameLayers.HealthPack);
        hunter.projectileTemplate = shell;
        hunter.fireForce = 700f;
        hunter.turret = turret;
        hunter.firePoint = firePoint;
        hunter.targetMovementThreshold = 0.01f;
        hunter.targetCheckInterval = 0.5f;
    }

    static void AddWanderer(SceneObject tank, ObjectTemplate? shell, Transform? turret, Transform firePoint)
    {
        tank.Tag = GameTags.WanderingEnemy;
        var wanderer = tank.AddComponent<EnemyController>();
        wanderer.moveSpeed = 4f;
        wanderer.turnSpeed = 90f;
        wanderer.obstacleAvoidanceDistance = 5f;
        wanderer.randomDestinationChangeInterval = 5f;
        wanderer.turretRotationSpeed = 30f;
        wanderer.fireInterval = 5f;
        wanderer.minDistanceToPlayer = 5f;
        // A tank is about four units long: keep a hull's length between wanderers.
        wanderer.enemyAvoidanceDistance = 4f;
        wanderer.obstacleMask = LayerMask.Of(GameLayers.Immovable);
        wanderer.playerMask = LayerMask.Of(GameLayers.PlayerTank);
        wanderer.projectileTemplate = shell;
        wanderer.fireForce = 700f;
        wanderer.turret = turret;
        wanderer.firePoint = firePoint;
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

    static HPtankCont AddHealth(World world, SceneObject tank, string[] enemyBulletTags)
    {
        var health = tank.AddComponent<HPtankCont>();
        health.maxHealth = 2000f;
        health.baseDamage = 300f;
        health.damageRange = 50f;
        health.damageCooldown = 0.1f;
        health.enemyBulletTags = enemyBulletTags;
        // No tank marks shells for the instant kill: a tank's own shells start inside it, and a mark
        // there would make the next tank it hits destroy the shooter.
        health.ownBulletTag = null;
        health.healthPackTemplate = world.Resources.Load<ObjectTemplate>(HealthPacks.DroppedPath);
        return health;
    }

    static void AddScore(SceneObject tank, Hud hud)
    {
        var score = tank.AddComponent<TankFController>();
        score.scoreIncrement = 1;
        score.scoreText = hud.ScoreText;
    }

    static Transform? FindPart(SceneObject tank, string marker) =>
        tank.Transform.SelfAndDescendants().FirstOrDefault(t => TankParts.Is(t, marker));

    // ---- Battle flow, packs, camera ----

    static void PlaceBattleFlow(World world, int enemyCount)
    {
        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        manager.totalEnemies = enemyCount;
        manager.winScene = SceneNames.Victory;
        manager.gameOverScene = SceneNames.Defeat;
    }

    static void PlaceHealthPacks(World world, float arenaHalfSize)
    {
        var spawner = world.CreateObject("HealthPackSpawner").AddComponent<HealthPackSpawner>();
        spawner.healthPackTemplate = world.Resources.Load<ObjectTemplate>(HealthPacks.TimedPath);
        spawner.numberOfHealthPacks = 8;
        spawner.spawnAreaSize = new Vector3(arenaHalfSize * 2f - 6f, 1f, arenaHalfSize * 2f - 6f);
        spawner.spawnAreaCenter = new Vector3(0f, PackHeight, 0f);
        spawner.restrictedLayerMask = LayerMask.Of(GameLayers.Immovable, GameLayers.PlayerTank, GameLayers.EnemyTank);

        var instant = world.Instantiate(world.Resources.Load<ObjectTemplate>(HealthPacks.InstantPath)!,
            new Vector3(0f, PackHeight, 0f), Quaternion.Identity);
        var pack = instant.GetComponent<HealthPack2>()!;
        pack.healthValue = 400f;
        pack.maxHealthIncrease = 100f;
        pack.damageReduction = 0.02f;
    }

    static void PlaceCamera(World world, Hud hud)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = GameTags.MainCamera;
        camera.Transform.Position = PlayerStart + new Vector3(0f, 10f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.FarClipPlane = 300f;
        var follow = camera.AddComponent<CameraController>();
        follow.offset = new Vector3(0f, 10f, -10f);
        follow.followSpeed = 5f;
        follow.minHeight = 5f;
        follow.maxHeight = 15f;
        follow.minYOffset = -25f;
        follow.maxYOffset = 80f;
        follow.scrollSensitivity = 10f;
        follow.yOffsetScrollbar = hud.CameraHeight;
    }

    static void PlacePause(World world, Hud hud)
    {
        var pause = hud.Canvas.AddComponent<BattlePause>();
        pause.pausePanel = hud.PausePanel;
        pause.resumeButton = hud.ResumeButton;
        pause.menuButton = hud.MenuButton;
        pause.quitButton = hud.QuitButton;
        pause.menuScene = SceneNames.Menu;
    }

    // ---- Minimap ----

    const float MinimapSize = 180f;

    /// <summary>The minimap in the top right corner under the score; its frame is a sibling behind the drawing area.</summary>
    static void PlaceMinimap(World world, Hud hud, List<SceneObject> enemyTanks, float arenaHalfSize)
    {
        var corner = new Vector2(1f, 1f);
        var frame = world.CreateUIObject("MinimapFrame", hud.Canvas.Transform);
        Place(frame, corner, new Vector2(-14f, -58f), new Vector2(MinimapSize + 12f, MinimapSize + 12f));
        frame.AddComponent<Image>().Color = new Color(0.05f, 0.05f, 0.05f, 0.8f);

        var area = world.CreateUIObject("Minimap", hud.Canvas.Transform);
        Place(area, corner, new Vector2(-20f, -64f), new Vector2(MinimapSize, MinimapSize));
        area.AddComponent<Image>().Color = new Color(0.3f, 0.32f, 0.25f, 0.85f);
        var minimap = area.AddComponent<MinimapController>();
        minimap.playerIconTemplate = MinimapIcon("PlayerIcon", new Vector2(16f, 8f), new Color(0.3f, 0.9f, 0.3f));
        minimap.enemyIconTemplate = MinimapIcon("EnemyIcon", new Vector2(9f, 9f), new Color(0.95f, 0.25f, 0.2f));
        minimap.enemies = enemyTanks.Select(t => t.Transform).ToArray();
        // The arena's walls land just inside the drawing area.
        minimap.mapScale = (MinimapSize / 2f - 6f) / (arenaHalfSize + WallThickness);
        minimap.updateInterval = 0.1f;
    }

    /// <summary>A plain coloured mark; the player's is longer along x, which the minimap turns to the tank's heading.</summary>
    static ObjectTemplate MinimapIcon(string name, Vector2 size, Color color) => new(name, root =>
    {
        ((RectTransform)root.Transform).SizeDelta = size;
        root.AddComponent<Image>().Color = color;
    }, isInterface: true);

    // ---- HUD ----

    sealed record Hud(
        SceneObject Canvas,
        Scrollbar HealthBar,
        Label HealthText,
        Scrollbar PickupBar,
        Label ScoreText,
        Joystick Joystick,
        Button FireButton,
        Button AutoAimButton,
        Scrollbar CameraHeight,
        SceneObject PausePanel,
        Button ResumeButton,
        Button MenuButton,
        Button QuitButton);

    static Hud BuildHud(World world)
    {
        var canvas = world.CreateCanvas("HUD");

        var healthBar = AddBar(world, canvas, "HealthBar", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(320f, 28f),
            new Color(0.75f, 0.12f, 0.1f));
        healthBar.Size = 1f;
        var healthText = AddLabel(world, healthBar.SceneObject, "HealthText", "HP: 2000/2000", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 28f));
        var pickupBar = AddBar(world, canvas, "PickupProgressBar", new Vector2(0f, 1f), new Vector2(20f, -56f), new Vector2(320f, 14f),
            new Color(0.2f, 0.75f, 0.25f));
        pickupBar.Size = 0f;
        var score = AddLabel(world, canvas, "ScoreText", "Score: 0", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(240f, 32f));

        var touch = world.CreateUIObject("TouchControls", canvas.Transform);
        ScreenParts.Stretch(touch.RectTransform!);
        var joystick = AddJoystick(world, touch);
        var fire = AddButton(world, touch, "FireButton", "Огонь", new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(160f, 160f));
        var autoAim = AddButton(world, touch, "AutoAimButton", "Автоприцел", new Vector2(1f, 0f), new Vector2(-240f, 60f), new Vector2(150f, 70f));
        var cameraHeight = AddBar(world, touch, "CameraHeightScrollbar", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(30f, 300f),
            new Color(0.85f, 0.85f, 0.85f));
        cameraHeight.Direction = SlideDirection.BottomToTop;
        cameraHeight.Size = 0.15f;
        // On the desktop the keyboard and mouse drive; the touch controls are switched off at start.
        if (world.Input.DeviceType == DeviceType.Desktop)
            canvas.AddComponent<DisableObject>().objectToDisable = touch;

        var panel = world.CreateUIObject("PausePanel", canvas.Transform);
        Place(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 300f));
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);
        var center = new Vector2(0.5f, 0.5f);
        AddLabel(world, panel, "PauseTitle", "Пауза", center, new Vector2(0f, 100f), new Vector2(300f, 50f));
        var resume = AddButton(world, panel, "ResumeButton", "Продолжить", center, new Vector2(0f, 30f), new Vector2(260f, 56f));
        var menu = AddButton(world, panel, "MenuButton", "В меню", center, new Vector2(0f, -40f), new Vector2(260f, 56f));
        var quit = AddButton(world, panel, "QuitButton", "Выйти из игры", center, new Vector2(0f, -110f), new Vector2(260f, 56f));

        return new Hud(canvas, healthBar, healthText, pickupBar, score, joystick, fire, autoAim, cameraHeight, panel, resume, menu, quit);
    }

    /// <summary>Anchors, pivot and size of an element, the pivot on the anchor so positions read from that corner.</summary>
    static void Place(SceneObject element, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = element.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    static Label AddLabel(World world, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = world.CreateUIObject(name, parent.Transform);
        Place(element, anchor, position, size);
        var label = element.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 22;
        label.Color = Color.White;
        label.Alignment = Alignment.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    static Button AddButton(World world, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = world.CreateUIObject(name, parent.Transform);
        Place(element, anchor, position, size);
        var background = element.AddComponent<Image>();
        background.Color = new Color(0.2f, 0.25f, 0.2f, 0.85f);
        var button = element.AddComponent<Button>();
        button.TargetGraphic = background;
        AddLabel(world, element, name + "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return button;
    }

    /// <summary>A scrollbar whose handle is drawn in <paramref name="handleColor"/> over a dark track.</summary>
    static Scrollbar AddBar(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color handleColor)
    {
        var element = world.CreateUIObject(name, parent.Transform);
        Place(element, anchor, position, size);
        element.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f, 0.6f);
        var handle = world.CreateUIObject(name + "Handle", element.Transform);
        ScreenParts.Stretch(handle.RectTransform!);
        handle.AddComponent<Image>().Color = handleColor;
        var bar = element.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        return bar;
    }

    static Joystick AddJoystick(World world, SceneObject parent)
    {
        var pad = world.CreateUIObject("MovementJoystick", parent.Transform);
        Place(pad, Vector2.Zero, new Vector2(50f, 50f), new Vector2(220f, 220f));
        pad.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.2f);
        var knob = world.CreateUIObject("MovementJoystickKnob", pad.Transform);
        Place(knob, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        knob.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.5f);
        var joystick = pad.AddComponent<Joystick>();
        joystick.Handle = knob.RectTransform;
        return joystick;
    }
}
