using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Clicker;
using TankArena.Game.Content;
using TankArena.Game.Gallery;
using TankArena.Game.MiniGame;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>
/// The shooting gallery ("gallery"): a gun on the left fires along a line across the wall;
/// three bullseyes bob up and down through it. A hit pays cubes and a new target comes after two
/// seconds; a bullet that reaches the wall on the right ends the round and leads back to the menu.
/// </summary>
public static class GalleryScene
{
    const float GunX = -7.5f;
    const float MissX = 8.5f;
    /// <summary>
    /// Each column must lie between the muzzle at x = -5.9 and the miss band's near edge at 8.2, or
    /// a shot cannot reach it before the round ends.
    /// </summary>
    static readonly float[] TargetColumns = [-3f, 0.5f, 4f];

    static readonly Material Wall = new("GalleryWall", new Color(0.32f, 0.22f, 0.15f));
    static readonly Material LineOfFire = new("GalleryLine", new Color(0.55f, 0.45f, 0.3f));
    static readonly Material MissBand = new("GalleryMiss", new Color(0.12f, 0.1f, 0.1f));

    public static void Build(World world)
    {
        var camera = Stage.MainCamera(world, new Vector3(0f, 0f, -12f), Vector3.Zero);
        camera.BackgroundColor = new Color(0.2f, 0.15f, 0.1f);
        Stage.Sun(world).Transform.Rotation = Angles.FromEuler(20f, 15f, 0f);
        MeshParts.Add(world.CreateObject("Backdrop"), "Wall", MeshBuilder.Box(new Vector3(30f, 18f, 0.2f)), Wall, new Vector3(0f, 0f, 1.5f));
        PlaceLineOfFire(world);
        PlaceMissWall(world);
        PlaceTargets(world);
        PlaceGun(world);
        PlaceHud(world);
    }

    /// <summary>Studs along the bullets' path, so the player sees where a shot will go.</summary>
    static void PlaceLineOfFire(World world)
    {
        var line = world.CreateObject("LineOfFire");
        var stud = MeshBuilder.Box(new Vector3(0.25f, 0.06f, 0.05f));
        // Starts 2.5 right of the gun to clear the barrel: x runs from -5 in steps of 0.7 to about
        // 8.3, which makes 20 studs.
        for (float x = GunX + 2.5f; x < MissX; x += 0.7f)
            MeshParts.Add(line, "Stud", stud, LineOfFire, new Vector3(x, 0f, 1.2f));
    }

    /// <summary>The band on the right: a bullet that gets this far has missed.</summary>
    static void PlaceMissWall(World world)
    {
        var wall = world.CreateObject("MissWall");
        wall.Tag = GameTags.GalleryMiss;
        wall.Transform.Position = new Vector3(MissX, 0f, 0f);
        MeshParts.Add(wall, "Band", MeshBuilder.Box(new Vector3(0.6f, 16f, 0.4f)), MissBand, new Vector3(0f, 0f, 1f));
        // The collider sits on the wall object itself and 2D physics ignores depth, so drawing the
        // band at z = 1 does not move it away from the bullets. As a trigger it reports contact
        // without blocking.
        wall.Add(new BoxCollider2D { Size = new Vector2(0.6f, 16f), IsTrigger = true });
    }

    /// <summary>
    /// One template serves both the opening targets and the spawner's replacements, so they match.
    /// The spawner gets the same points, letting replacements appear in the same columns.
    /// </summary>
    static void PlaceTargets(World world)
    {
        var target = GalleryPieces.Target();
        var spawner = world.CreateObject("EnemySpawner").Add(new EnemySpawner { enemyTemplate = target, spawnDelay = 2f });
        for (int i = 0; i < TargetColumns.Length; i++)
        {
            var point = world.CreateObject("SpawnPoint" + (i + 1));
            point.Transform.Position = new Vector3(TargetColumns[i], 0f, 0f);
            spawner.spawnPoints.Add(point.Transform);
            world.Instantiate(target, point.Transform.Position, Quaternion.Identity);
        }
    }

    static void PlaceGun(World world)
    {
        // One constant names the trigger for both the body's animator and PlayerShooting; if the
        // two differed, a shot would not set off the recoil.
        const string recoil = "PlayAnimation";
        var gun = world.CreateObject("Gun");
        gun.Transform.Position = new Vector3(GunX, 0f, 0f);
        var body = world.CreateObject("GunBody", gun.Transform);
        GalleryPieces.GunBody(body, recoil);
        var firePoint = world.CreateObject("FirePoint", gun.Transform);
        firePoint.Transform.LocalPosition = new Vector3(1.6f, 0f, 0f);
        firePoint.Add(new SpawnParticlesOnSeventhClick { particleSystemTemplate = GalleryPieces.MuzzleBurst() });

        // GunBody must have run by now, because the Animator is looked up on the body here.
        gun.Add(new PlayerShooting
        {
            bulletTemplate = GalleryPieces.Bullet(),
            firePoint = firePoint.Transform,
            bulletSpeed = 20f,
            nextSceneName = SceneNames.Menu,
            reloadTime = 1f,
            animator = body.GetComponent<Animator>(),
            animationTriggerName = recoil,
            soundClip = Sounds.Shot,
            volume = 1f,
        });
    }

    static void PlaceHud(World world) => new ScreenFrame("GalleryCanvas", "Тир") { Backdrop = false }.Build(world, canvas =>
    {
        var balances = WalletBar.Place(canvas, new Vector2(-10f, -12f), Anchor.TopRight, Currency.Cubes);
        world.CreateObject("CubeWallet").Add(new KubManager { goldText = balances[Currency.Cubes] });
        // The round's score: the cubes its hits have paid so far, under the balance.
        var round = ScreenParts.Line(canvas, "RoundScoreText", "", new Vector2(-10f, -66f), 260f, fontSize: 22,
            alignment: Engine.UI.Alignment.MiddleRight, anchor: Anchor.TopRight);
        var score = world.CreateObject("RoundScore");
        score.Add(new PlayerScoreManager());
        score.Add(new PlayerScoreText { scoreText = round, caption = "За раунд: " });
        ScreenParts.Line(canvas, "Hint", "Клик — выстрел. Попадание: от 1 до 9 кубов. Промах — конец раунда.",
            new Vector2(0f, -320f), 1000f, fontSize: 22);
    });
}
