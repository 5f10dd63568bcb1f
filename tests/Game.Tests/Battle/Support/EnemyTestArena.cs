using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle.Support;

/// <summary>
/// A bare floor for enemy tests: walls, a player stand-in and enemy tanks are placed by the test,
/// and frames are stepped one physics tick at a time. Positions are roots on the ground (y 0);
/// walls reach below the ground so the enemies' probes at that height meet them.
/// </summary>
public sealed class EnemyTestArena : IDisposable
{
    public const string ShellName = "TestShell";
    public const float Frame = 0.02f;

    public EnemyTestArena(int seed = 12345)
    {
        Session = new GameSession(new SceneCatalog().Add("arena", _ => { }), seed: seed, frameSeconds: Frame).Load("arena");
        Shell = new ObjectTemplate(ShellName, root =>
        {
            root.Layer = GameLayers.Projectile;
            root.AddComponent<Rigidbody>().UseGravity = false;
            var trigger = root.AddComponent<SphereCollider>();
            trigger.Radius = 0.2f;
            trigger.IsTrigger = true;
        });
    }

    public GameSession Session { get; }
    public HeadlessHost Host => Session.Host;
    public World World => Session.World;
    public ObjectTemplate Shell { get; }

    /// <summary>Game time now.</summary>
    public float Time => World.Time.Time;

    /// <summary>Shells fired so far and not yet gone.</summary>
    public List<SceneObject> Shells() => World.AllObjects.Where(o => !o.IsDestroyed && o.Name == ShellName + "(Clone)").ToList();

    public SceneObject Wall(Vector3 foot, Vector3 size)
    {
        var wall = World.CreateObject("Wall");
        wall.Layer = GameLayers.Immovable;
        wall.Transform.Position = foot;
        var box = wall.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, size.Y / 2f - 1f, 0f);
        box.Size = size;
        return wall;
    }

    /// <summary>A player's tank as the enemies see it: tagged, on its layer, with a tank-sized box unless a bare marker will do.</summary>
    public SceneObject Player(Vector3 position, bool solid = true)
    {
        var player = World.CreateObject("Player");
        player.Tag = GameTags.Player;
        player.Layer = GameLayers.PlayerTank;
        player.Transform.Position = position;
        if (!solid) return player;
        var box = player.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(2f, 2f, 4f);
        return player;
    }

    public SceneObject HealthPack(Vector3 position)
    {
        var pack = World.CreateObject("HealthPack");
        pack.Layer = GameLayers.HealthPack;
        pack.Transform.Position = position;
        var trigger = pack.AddComponent<SphereCollider>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        return pack;
    }

    public EnemyControl Hunter(Vector3 position, float heading = 0f)
    {
        var tank = Tank("Hunter", position, heading, kinematic: true);
        var enemy = tank.AddComponent<EnemyControl>();
        enemy.obstacleMask = LayerMask.Of(GameLayers.Immovable);
        enemy.targetMask = LayerMask.Of(GameLayers.PlayerTank);
        enemy.hppMask = LayerMask.Of(GameLayers.HealthPack);
        enemy.projectileTemplate = Shell;
        enemy.turret = tank.Transform.Find("Turret");
        enemy.firePoint = tank.Transform.Find("Turret/FirePoint");
        return enemy;
    }

    public EnemyController Wanderer(Vector3 position, float heading = 0f)
    {
        var tank = Tank("Wanderer", position, heading, kinematic: false);
        tank.Tag = GameTags.WanderingEnemy;
        var enemy = tank.AddComponent<EnemyController>();
        enemy.obstacleMask = LayerMask.Of(GameLayers.Immovable);
        enemy.projectileTemplate = Shell;
        enemy.turret = tank.Transform.Find("Turret");
        enemy.firePoint = tank.Transform.Find("Turret/FirePoint");
        return enemy;
    }

    /// <summary>A weightless tank body (no floor is needed) with a turret and a fire point at its muzzle.</summary>
    SceneObject Tank(string name, Vector3 position, float heading, bool kinematic)
    {
        var tank = World.CreateObject(name);
        tank.Layer = GameLayers.EnemyTank;
        tank.Transform.Position = position;
        tank.Transform.Rotation = Angles.FromEuler(0f, heading, 0f);
        var body = tank.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = kinematic;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var box = tank.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(2f, 2f, 3.5f);
        var turret = World.CreateObject("Turret", tank.Transform);
        turret.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        var firePoint = World.CreateObject("FirePoint", turret.Transform);
        firePoint.Transform.LocalPosition = new Vector3(0f, 0f, 2.5f);
        return tank;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Steps until the condition holds; fails the test when it does not within the time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string what) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), $"{what} did not happen within {maxSeconds} s.");

    public void Dispose()
    {
        Assert.Empty(Host.Failures);
        Session.Dispose();
    }
}
