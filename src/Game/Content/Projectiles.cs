using TankArena.Engine.Audio;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Battle;

namespace TankArena.Game.Content;

/// <summary>
/// The tank shells: a small glowing ball on a weightless body with a trigger, bursting on
/// obstacles. The player's and the enemies' shells carry different tags so each tank knows
/// which ones hurt it.
/// </summary>
public static class Projectiles
{
    public const string PlayerShellPath = "Battle/PlayerShell";
    public const string EnemyShellPath = "Battle/EnemyShell";

    const float ShellMass = 0.5f;
    const float ShellRadius = 0.2f;

    public static void Register(World world)
    {
        var explosion = world.Resources.Load<ObjectTemplate>(BattleEffects.ExplosionPath);
        world.Resources.Register(PlayerShellPath, Shell("PlayerShell", GameTags.Bullet, new Color(1f, 0.85f, 0.3f), explosion));
        world.Resources.Register(EnemyShellPath, Shell("EnemyShell", GameTags.EnemyBullet, new Color(1f, 0.35f, 0.2f), explosion));
    }

    static ObjectTemplate Shell(string name, string tag, Color color, ObjectTemplate? explosion)
    {
        var mesh = MeshBuilder.Sphere(ShellRadius * 0.75f, 8, 4);
        var material = new Material(name, color);
        return new ObjectTemplate(name, root =>
        {
            root.Tag = tag;
            root.Layer = GameLayers.Projectile;
            MeshParts.Add(root, name + "_ball", mesh, material, Vector3.Zero);
            var body = root.AddComponent<Rigidbody>();
            body.Mass = ShellMass;
            body.UseGravity = false;
            var collider = root.AddComponent<SphereCollider>();
            collider.Radius = ShellRadius;
            collider.IsTrigger = true;
            var destroy = root.AddComponent<DestroyOnCollision>();
            destroy.targetTags = [GameTags.Obstacle];
            destroy.explosionEffect = explosion;
            destroy.effectRotation = Vector3.Zero;
            root.AddComponent<OwnBulletCont>();
            // The report of the gun travels with the shell that leaves it.
            var report = root.AddComponent<AudioSource>();
            report.Clip = Sounds.Shot;
            report.Volume = 0.7f;
        });
    }
}
