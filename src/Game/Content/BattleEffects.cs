using TankArena.Engine.Audio;
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>The battle's effects: the shell burst, the muzzle flash and the light a shell carries.</summary>
public static class BattleEffects
{
    public const string ExplosionPath = "Battle/Explosion";
    public const string MuzzleFlashPath = "Battle/MuzzleFlash";
    public const string ShellLightPath = "Battle/ShellLight";

    public static void Register(World world)
    {
        world.Resources.Register(ExplosionPath, Burst("Explosion", 40, 6f, 0.35f, 0.8f, new Color(1f, 0.5f, 0.15f), -0.5f, Sounds.Explosion));
        world.Resources.Register(MuzzleFlashPath, Burst("MuzzleFlash", 15, 4f, 0.2f, 0.25f, new Color(1f, 0.9f, 0.5f), 0f));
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
