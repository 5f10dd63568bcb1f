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
    const float TracerLength = 1.2f;

    public static void Register(World world)
    {
        var effects = new Effects(
            world.Resources.Load<ObjectTemplate>(BattleEffects.ExplosionPath),
            world.Resources.Load<ObjectTemplate>(BattleEffects.MuzzleFlashPath),
            world.Resources.Load<ObjectTemplate>(BattleEffects.MuzzleSmokePath));
        world.Resources.Register(PlayerShellPath, Shell("PlayerShell", GameTags.Bullet, new Color(1f, 0.85f, 0.3f), effects));
        world.Resources.Register(EnemyShellPath, Shell("EnemyShell", GameTags.EnemyBullet, new Color(1f, 0.35f, 0.2f), effects));
    }

    /// <summary>What a shell shows: its burst on an obstacle, and the flash and smoke at the gun it leaves.</summary>
    readonly record struct Effects(ObjectTemplate? Burst, ObjectTemplate? Flash, ObjectTemplate? Smoke);

    static ObjectTemplate Shell(string name, string tag, Color color, Effects effects)
    {
        var mesh = MeshBuilder.Sphere(ShellRadius * 0.75f, 8, 4);
        var material = new Material(name, color) { Unlit = true };
        // The streak a tracer round leaves behind it, so a shot can be followed by eye.
        var tracer = MeshBuilder.Box(new Vector3(0.07f, 0.07f, TracerLength));
        var tracerMaterial = new Material(name + "_tracer", Color.Lerp(color, Color.White, 0.35f)) { Unlit = true };
        return new ObjectTemplate(name, root =>
        {
            root.Tag = tag;
            root.Layer = GameLayers.Projectile;
            MeshParts.Add(root, name + "_ball", mesh, material, Vector3.Zero);
            MeshParts.Add(root, name + "_tracer", tracer, tracerMaterial, new Vector3(0f, 0f, -TracerLength / 2f));
            var body = root.AddComponent<Rigidbody>();
            body.Mass = ShellMass;
            body.UseGravity = false;
            var collider = root.AddComponent<SphereCollider>();
            collider.Radius = ShellRadius;
            collider.IsTrigger = true;
            var destroy = root.AddComponent<DestroyOnCollision>();
            destroy.targetTags = [GameTags.Obstacle];
            destroy.explosionEffect = effects.Burst;
            destroy.effectRotation = Vector3.Zero;
            root.AddComponent<OwnBulletCont>();
            root.Add(new ShellLaunch { flash = effects.Flash, smoke = effects.Smoke, effectLifetime = 1.5f, gunReach = 2.5f });
            // The report of the gun travels with the shell that leaves it.
            var report = root.AddComponent<AudioSource>();
            report.Clip = Sounds.Shot;
            report.Volume = 0.7f;
        });
    }
}
