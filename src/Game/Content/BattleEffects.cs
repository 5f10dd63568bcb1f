using TankArena.Engine.Audio;
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// The battle's effects: the shell burst (a fireball with sparks flying off it), the muzzle flash,
/// the light a shell carries, hit sparks on their own, and the dust a moving track throws up (a
/// looping emitter, meant to be switched on while its tank drives). Sounds are made the first time
/// an effect is placed, not when the effects are registered.
/// </summary>
public static class BattleEffects
{
    public const string ExplosionPath = "Battle/Explosion";
    public const string MuzzleFlashPath = "Battle/MuzzleFlash";
    public const string ShellLightPath = "Battle/ShellLight";
    public const string HitSparksPath = "Battle/HitSparks";
    public const string TrackDustPath = "Battle/TrackDust";

    /// <summary>One burst of particles: how many, how fast, how big, how long they live, their colour and fall.</summary>
    readonly record struct Puff(int Count, float Speed, float Size, float Lifetime, Color Color, float Gravity);

    static readonly Puff Fireball = new(40, 6f, 0.35f, 0.8f, new Color(1f, 0.5f, 0.15f), -0.5f);
    static readonly Puff Sparks = new(24, 11f, 0.07f, 0.35f, new Color(1f, 0.92f, 0.6f), 1.5f);
    static readonly Puff Flash = new(15, 4f, 0.2f, 0.25f, new Color(1f, 0.9f, 0.5f), 0f);
    static readonly Puff Dust = new(3, 0.7f, 0.4f, 0.9f, new Color(0.55f, 0.5f, 0.4f, 0.45f), -0.15f);
    /// <summary>Seconds between two puffs of track dust.</summary>
    const float DustInterval = 0.12f;

    public static void Register(World world)
    {
        world.Resources.Register(ExplosionPath, new ObjectTemplate("Explosion", root =>
        {
            root.AddComponent<AudioSource>().Clip = Sounds.Explosion;
            Emit(root, Fireball);
            Emit(root.World.CreateObject("Sparks", root.Transform), Sparks);
        }));
        world.Resources.Register(MuzzleFlashPath, new ObjectTemplate("MuzzleFlash", root => Emit(root, Flash)));
        world.Resources.Register(HitSparksPath, new ObjectTemplate("HitSparks", root => Emit(root, Sparks)));
        world.Resources.Register(TrackDustPath, new ObjectTemplate("TrackDust", root =>
        {
            var dust = Emit(root, Dust);
            dust.Loop = true;
            dust.Duration = DustInterval;
        }));
        world.Resources.Register(ShellLightPath, new ObjectTemplate("ShellLight", root =>
        {
            var light = root.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.8f, 0.4f);
            light.Intensity = 2f;
            light.Range = 4f;
        }));
    }

    /// <summary>A one-off burst of particles flying out of one point; the sound, when given, plays with it.</summary>
    public static ObjectTemplate Burst(string name, int count, float speed, float size, float lifetime, Color color, float gravity,
        AudioClip? sound = null) =>
        new(name, root =>
        {
            if (sound != null) root.AddComponent<AudioSource>().Clip = sound;
            Emit(root, new Puff(count, speed, size, lifetime, color, gravity));
        });

    static ParticleSystem Emit(SceneObject obj, Puff puff)
    {
        var particles = obj.AddComponent<ParticleSystem>();
        particles.BurstCount = puff.Count;
        particles.StartSpeed = puff.Speed;
        particles.StartSize = puff.Size;
        particles.StartLifetime = puff.Lifetime;
        particles.Duration = puff.Lifetime;
        particles.StartColor = puff.Color;
        particles.GravityModifier = puff.Gravity;
        return particles;
    }
}
