using TankArena.Engine.Rendering;
using TankArena.Game.Battle;
using TankArena.Game.Content;

namespace TankArena.Game.Scenes;

/// <summary>
/// The battle's tanks: the player's (driven from the HUD's controls, its health on the HUD) and the
/// enemies, hunting or wandering, that share one set of enemy defaults.
/// </summary>
static class BattleTanks
{
    const string PlayerModel = "T-34";
    public static readonly Vector3 PlayerStart = new(0f, 0f, -20f);

    /// <summary>Ten enemy hits end the player's tank.</summary>
    const float PlayerMaxHealth = 2000f;
    const float PlayerDamageTaken = 200f;
    /// <summary>Eleven of the player's hits end an enemy (a pack or two it took make that twelve or more).</summary>
    const float EnemyMaxHealth = 3200f;
    const float EnemyDamageTaken = 300f;

    /// <summary>What every enemy tank shares, hunting or wandering.</summary>
    const float EnemyMoveSpeed = 4f;
    const float EnemyTurnSpeed = 90f;
    const float EnemyFireForce = 700f;
    static readonly LayerMask EnemyObstacles = LayerMask.Of(GameLayers.Immovable);

    /// <summary>An enemy's gear: the shell it fires, the turret it turns and the point its shells leave from.</summary>
    readonly record struct EnemyGun(ObjectTemplate? Shell, Transform? Turret, Transform FirePoint);

    public static void PlacePlayer(World world, BattleHud hud)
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
            // The shell flashes the gun itself; the shot also kicks up dust round the tank, on the ground below the gun.
            fireParticles = world.Resources.Load<ObjectTemplate>(BattleEffects.BlastDustPath),
            particleOffset = new Vector3(0f, -1.3f, 0f),
            projectileLight = world.Resources.Load<ObjectTemplate>(BattleEffects.ShellLightPath),
            movementJoystick = hud.Joystick,
            fireButton = hud.FireButton,
            autoAimButton = hud.AutoAimButton,
            targetLayer = LayerMask.Of(GameLayers.EnemyTank),
            immovableLayer = LayerMask.Of(GameLayers.Immovable),
            autoAimRange = 50f,
        });

        var health = Health(world, PlayerMaxHealth, PlayerDamageTaken, [GameTags.EnemyBullet], GameTags.Bullet);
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

    public static List<SceneObject> PlaceEnemies(World world, BattleHud hud, IReadOnlyList<EnemyPlacement> enemies) =>
        enemies.Select((placement, index) => PlaceEnemy(world, hud, placement, index)).ToList();

    /// <summary>One enemy, hunting or wandering: the player's shells hurt it, and its end counts toward victory.</summary>
    static SceneObject PlaceEnemy(World world, BattleHud hud, EnemyPlacement placement, int index)
    {
        var (model, position, heading, hunts) = placement;
        var tank = PlaceTank(world, model, position, heading, GameLayers.EnemyTank);
        tank.Name = $"EnemyTank_{index + 1}";
        var gun = new EnemyGun(world.Resources.Load<ObjectTemplate>(Projectiles.EnemyShellPath),
            FindPart(tank, TankParts.Turret), AddFirePoint(world, tank, model));
        if (hunts) AddHunter(tank, gun);
        else AddWanderer(tank, gun);
        // Enemies' shells leave fellow enemies be: with the rule on for them, enemies shooting through
        // each other end each other, which the battle's balance does not allow for.
        tank.Add(Health(world, EnemyMaxHealth, EnemyDamageTaken, [GameTags.Bullet], ownBulletTag: null));
        tank.Add(new enemydest());
        AddScore(tank, hud);
        AddHitEffects(world, tank);
        tank.Add(Wrecks.For(world));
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

    static void AddHunter(SceneObject tank, EnemyGun gun)
    {
        tank.Add(new EnemyControl
        {
            moveSpeed = EnemyMoveSpeed,
            turnSpeed = EnemyTurnSpeed,
            // Probes reach past the hull's nose so the tank turns before it touches a wall.
            obstacleAvoidanceDistance = 3.5f,
            // A slow turret: a player who keeps moving is hard to hit.
            turretRotationSpeed = 1f,
            // The one tank that aims: it shoots often, from near the edge of its sight, where a
            // player's steady aim tells.
            fireInterval = 4f,
            minDistanceToTarget = 17f,
            // A pack stands half a unit above a tank's root: the hunter stops on top of it.
            minDistanceToTarget2 = 0.8f,
            visionRadius = 20f,
            obstacleMask = EnemyObstacles,
            targetMask = LayerMask.Of(GameLayers.PlayerTank),
            hppMask = LayerMask.Of(GameLayers.HealthPack),
            projectileTemplate = gun.Shell,
            fireForce = EnemyFireForce,
            turret = gun.Turret,
            firePoint = gun.FirePoint,
            targetMovementThreshold = 0.01f,
            targetCheckInterval = 0.5f,
        });
    }

    static void AddWanderer(SceneObject tank, EnemyGun gun)
    {
        tank.Tag = GameTags.WanderingEnemy;
        tank.Add(new EnemyController
        {
            moveSpeed = EnemyMoveSpeed,
            turnSpeed = EnemyTurnSpeed,
            obstacleAvoidanceDistance = 5f,
            randomDestinationChangeInterval = 5f,
            turretRotationSpeed = 30f,
            fireInterval = 5f,
            minDistanceToPlayer = 5f,
            // A tank is about four units long: keep a hull's length between wanderers.
            enemyAvoidanceDistance = 4f,
            obstacleMask = EnemyObstacles,
            playerMask = LayerMask.Of(GameLayers.PlayerTank),
            projectileTemplate = gun.Shell,
            fireForce = EnemyFireForce,
            turret = gun.Turret,
            firePoint = gun.FirePoint,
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
        tank.Add(new TrackScroll());
        tank.Add(BattleEffects.Trail(world));
        tank.Add(ArenaLook.Marks());
        return tank;
    }

    /// <summary>
    /// A tank's health, hurt by shells with the given tags; the player's also gets the HUD's bars.
    /// A shell of the tank's own side (<paramref name="ownBulletTag"/>) that comes into it ends it
    /// (never the shooter: a shell leaving its gun is no hit).
    /// </summary>
    static HPtankCont Health(World world, float maxHealth, float damageTaken, string[] enemyBulletTags, string? ownBulletTag) => new()
    {
        maxHealth = maxHealth,
        baseDamage = damageTaken,
        damageRange = 50f,
        damageCooldown = 0.1f,
        enemyBulletTags = enemyBulletTags,
        ownBulletTag = ownBulletTag,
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

    static void AddScore(SceneObject tank, BattleHud hud) =>
        tank.Add(new TankFController { scoreIncrement = 1, scoreText = hud.ScoreText });

    static Transform? FindPart(SceneObject tank, string marker) =>
        tank.Transform.SelfAndDescendants().FirstOrDefault(t => TankParts.Is(t, marker));
}
