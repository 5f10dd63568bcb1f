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

    /// <summary>Where the enemies stand and which model each one is.</summary>
    static readonly (string Model, Vector3 Position, float Heading)[] EnemyPlacements =
    [
        ("Tiger", new(-18f, 0f, 18f), 135f),
        ("M4-Sherman", new(18f, 0f, 18f), 225f),
        ("IS-3", new(-20f, 0f, -4f), 90f),
        ("Tiger", new(20f, 0f, -4f), 270f),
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

    public static void Build(World world)
    {
        world.Physics.IgnoreLayerCollision(GameLayers.Projectile, GameLayers.Projectile, true);
        BuildArena(world);
        var hud = BuildHud(world);
        PlacePlayer(world, hud);
        PlaceEnemies(world, hud);
        PlaceBattleFlow(world);
        PlaceHealthPacks(world);
        PlaceCamera(world, hud);
        PlacePause(world, hud);
    }

    // ---- Arena ----

    static void BuildArena(World world)
    {
        var sun = world.CreateObject("Directional Light");
        sun.Transform.Rotation = Angles.FromEuler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;
        light.Shadows = true;

        var arena = world.CreateObject("Arena");
        float side = ArenaHalfSize * 2f;
        AddBlock(arena, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(side + 2f * WallThickness, 1f, side + 2f * WallThickness),
            new Material("ArenaFloor", new Color(0.42f, 0.4f, 0.33f)), GameLayers.Ground, Tags.Untagged);

        var wallMaterial = new Material("ArenaWall", new Color(0.55f, 0.52f, 0.48f));
        float edge = ArenaHalfSize + WallThickness / 2f;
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
    }

    static void PlaceEnemies(World world, Hud hud)
    {
        for (int i = 0; i < EnemyPlacements.Length; i++) PlaceEnemy(world, hud, i);
    }

    /// <summary>One standing enemy: the player's shells hurt it, and its end counts toward victory.</summary>
    static void PlaceEnemy(World world, Hud hud, int index)
    {
        var (model, position, heading) = EnemyPlacements[index];
        var tank = PlaceTank(world, model, position, heading, GameLayers.EnemyTank);
        tank.Name = $"EnemyTank_{index + 1}";
        AddHealth(world, tank, [GameTags.Bullet]);
        tank.AddComponent<enemydest>();
        AddScore(tank, hud);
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

    static void PlaceBattleFlow(World world)
    {
        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        manager.totalEnemies = EnemyPlacements.Length;
        manager.winScene = SceneNames.Victory;
        manager.gameOverScene = SceneNames.Defeat;
    }

    static void PlaceHealthPacks(World world)
    {
        var spawner = world.CreateObject("HealthPackSpawner").AddComponent<HealthPackSpawner>();
        spawner.healthPackTemplate = world.Resources.Load<ObjectTemplate>(HealthPacks.TimedPath);
        spawner.numberOfHealthPacks = 8;
        spawner.spawnAreaSize = new Vector3(ArenaHalfSize * 2f - 6f, 1f, ArenaHalfSize * 2f - 6f);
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
        Stretch(touch);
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

    static void Stretch(SceneObject element)
    {
        var rect = element.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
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
        Stretch(handle);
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
