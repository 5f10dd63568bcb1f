using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Scenes;
using TankArena.Game.Gallery;
using TankArena.Game.Navigation;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Gallery;

/// <summary>The game's own "gallery" scene in a headless host, with handles on its targets and bullets.</summary>
sealed class GalleryField : IDisposable
{
    /// <summary>Well clear of the line of fire and of the bobbing targets.</summary>
    public static readonly Vector3 Aside = new(0f, 5f, 0f);

    /// <summary>A point on the wall away from the screen's buttons.</summary>
    public static readonly Vector2 OnTheWall = new(640f, 200f);

    public GalleryField(int seed = 12345)
    {
        Session = new GameSession(seed: seed);
        _ = Session.Input;
        Session.Load(SceneNames.Gallery);
        Session.StepFrames();
    }

    public GameSession Session { get; }
    public HeadlessHost Host => Session.Host;
    public ScriptedInput Input => Session.Input;
    public World World => Session.World;
    public PlayerShooting Gun => World.FindFirst<PlayerShooting>()!;
    public EnemySpawner Spawner => World.FindFirst<EnemySpawner>()!;
    public List<SceneObject> Targets => World.FindAllWithTag(GameTags.Enemy);
    public int BulletCount => World.FindAll<Bullet>().Count;
    public int Cubes => Session.Store.GetInt(ProfileKeys.Cubes);

    /// <summary>A target that holds still where it is put.</summary>
    public SceneObject StillTarget(Vector3 position)
    {
        var target = World.Instantiate(Spawner.enemyTemplate!, position, Quaternion.Identity);
        target.GetComponent<FloatObject>()!.amplitude = 0f;
        return target;
    }

    /// <summary>Bullets from the gun's own template, placed right inside the target, then one physics step.</summary>
    public void Shoot(SceneObject target, int bullets = 1)
    {
        for (int i = 0; i < bullets; i++) World.Instantiate(Gun.bulletTemplate!, target.Transform.Position, Quaternion.Identity);
        StepPhysics();
    }

    /// <summary>Frames until at least one physics step has run.</summary>
    public void StepPhysics() => Host.Step(2);

    public void Dispose() => Session.Dispose();
}
