using TankArena.Engine.Audio;
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>What a tank shows when it is hit and when it dies: sparks where the shell lands, and a big blast with its sound.</summary>
public static class HitEffects
{
    public const string SparksPath = "Battle/HitSparks";
    public const string TankExplosionPath = "Battle/TankExplosion";

    public static void Register(World world)
    {
        world.Resources.Register(SparksPath, Burst("HitSparks", 24, 7f, 0.14f, 0.35f, new Color(1f, 0.95f, 0.6f), -1f, Sounds.Hit, 0.6f));
        world.Resources.Register(TankExplosionPath, Burst("TankExplosion", 90, 9f, 0.55f, 1.3f, new Color(1f, 0.45f, 0.1f), -0.3f,
            Sounds.Explosion, 1f));
    }

    static ObjectTemplate Burst(string name, int count, float speed, float size, float lifetime, Color color, float gravity,
        AudioClip sound, float volume) =>
        new(name, root =>
        {
            var report = root.AddComponent<AudioSource>();
            report.Clip = sound;
            report.Volume = volume;
            var particles = root.AddComponent<ParticleSystem>();
            particles.BurstCount = count;
            particles.StartSpeed = speed;
            particles.StartSize = size;
            particles.StartLifetime = lifetime;
            particles.Duration = lifetime;
            particles.StartColor = color;
            particles.GravityModifier = gravity;
        });
}
