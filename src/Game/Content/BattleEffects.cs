using TankArena.Engine.Audio;
using TankArena.Engine.Rendering;
using TankArena.Game.Battle;

namespace TankArena.Game.Content;

/// <summary>
/// The battle's effects: the flash a gun throws forward and the smoke it leaves, the dust a shot
/// kicks up round the firing tank, the light a shell carries, the burst where a shell lands on an
/// obstacle (a dust cloud with sparks), the sparks and smoke of a hit on a tank, and the dust a
/// moving track throws up. Sounds are made the first time an effect is placed, not when the
/// effects are registered.
/// </summary>
public static class BattleEffects
{
    public const string ExplosionPath = "Battle/Explosion";
    public const string MuzzleFlashPath = "Battle/MuzzleFlash";
    public const string MuzzleSmokePath = "Battle/MuzzleSmoke";
    public const string BlastDustPath = "Battle/BlastDust";
    public const string ShellLightPath = "Battle/ShellLight";
    public const string HitSparksPath = "Battle/HitSparks";
    public const string TrackDustPath = "Battle/TrackDust";

    /// <summary>
    /// One burst of particles: how many, how fast at random, how big, how long they live, their
    /// colour and fall, the jet they all share (along the effect's own axes) and how much they grow.
    /// </summary>
    internal readonly record struct Puff(int Count, float Speed, float Size, float Lifetime, Color Color, float Gravity,
        Vector3 Jet = default, float Growth = 1f, float Delay = 0f);

    static readonly Color DustColour = new(0.6f, 0.55f, 0.45f, 0.45f);
    internal static readonly Puff Sparks = new(24, 9f, 0.07f, 0.35f, new Color(1f, 0.92f, 0.6f), 1.5f);
    static readonly Puff ImpactFlash = new(6, 1f, 0.35f, 0.12f, new Color(1f, 0.75f, 0.35f), 0f);
    static readonly Puff ImpactDust = new(12, 1.4f, 0.45f, 1.2f, DustColour, -0.05f, new Vector3(0f, 1.2f, 0f), 2.5f);
    static readonly Puff Flash = new(12, 1.5f, 0.45f, 0.15f, new Color(1f, 0.85f, 0.45f), 0f, new Vector3(0f, 0f, 7f), 0.5f);
    static readonly Puff GunSmoke = new(8, 0.6f, 0.35f, 1.2f, new Color(0.62f, 0.62f, 0.6f, 0.5f), -0.1f, new Vector3(0f, 0f, 2f), 3f);
    static readonly Puff BlastDust = new(14, 2.2f, 0.45f, 0.9f, DustColour, 0.1f, new Vector3(0f, 0.6f, 0f), 2f);
    static readonly Puff HitSmoke = new(6, 0.8f, 0.4f, 0.8f, new Color(0.25f, 0.24f, 0.22f, 0.6f), -0.1f, new Vector3(0f, 0.8f, 0f), 2.5f);
    static readonly Puff Dust = new(3, 0.5f, 0.45f, 1f, new Color(0.58f, 0.53f, 0.42f, 0.4f), -0.05f, new Vector3(0f, 0.5f, 0f), 2.5f);
    /// <summary>Seconds between two puffs of track dust.</summary>
    const float DustInterval = 0.12f;

    public static void Register(World world)
    {
        world.Resources.Register(ExplosionPath, new ObjectTemplate("Explosion", root =>
        {
            root.AddComponent<AudioSource>().Clip = Sounds.Explosion;
            Emit(root, ImpactDust);
            Emit(root.World.CreateObject("Flash", root.Transform), ImpactFlash);
            Emit(root.World.CreateObject("Sparks", root.Transform), Sparks);
        }));
        world.Resources.Register(MuzzleFlashPath, new ObjectTemplate("MuzzleFlash", root => Emit(root, Flash)));
        world.Resources.Register(MuzzleSmokePath, new ObjectTemplate("MuzzleSmoke", root => Emit(root, GunSmoke)));
        world.Resources.Register(BlastDustPath, new ObjectTemplate("BlastDust", root => Emit(root, BlastDust)));
        world.Resources.Register(HitSparksPath, new ObjectTemplate("HitSparks", root =>
        {
            Emit(root, Sparks);
            Emit(root.World.CreateObject("Smoke", root.Transform), HitSmoke);
        }));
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

    /// <summary>The dust trail of a battle tank, kept up while it drives (when effects are on).</summary>
    public static DustTrail Trail(World world) => new()
    {
        dustEffect = world.Resources.Load<ObjectTemplate>(TrackDustPath),
        movingSpeed = 0.8f,
    };

    /// <summary>The shake of the battle camera when the player's tank is hit (when effects are on).</summary>
    public static CameraShake Shake() => new() { amplitude = 0.25f, seconds = 0.35f };

    /// <summary>A one-off burst of particles flying out of one point; the sound, when given, plays with it.</summary>
    public static ObjectTemplate Burst(string name, int count, float speed, float size, float lifetime, Color color, float gravity,
        AudioClip? sound = null) =>
        new(name, root =>
        {
            if (sound != null) root.AddComponent<AudioSource>().Clip = sound;
            Emit(root, new Puff(count, speed, size, lifetime, color, gravity));
        });

    internal static ParticleSystem Emit(SceneObject obj, Puff puff)
    {
        var particles = obj.AddComponent<ParticleSystem>();
        particles.BurstCount = puff.Count;
        particles.StartSpeed = puff.Speed;
        particles.StartSize = puff.Size;
        particles.StartLifetime = puff.Lifetime;
        particles.Duration = puff.Lifetime;
        particles.StartColor = puff.Color;
        particles.GravityModifier = puff.Gravity;
        particles.StartVelocity = puff.Jet;
        particles.EndSizeScale = puff.Growth;
        particles.StartDelay = puff.Delay;
        return particles;
    }
}
