using TankArena.Engine.Audio;
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// What a tank shows when it dies: a big blast with its sound. (The sparks of a hit are the battle
/// effects' <see cref="BattleEffects.HitSparksPath"/>.)
/// </summary>
public static class HitEffects
{
    public const string TankExplosionPath = "Battle/TankExplosion";

    public static void Register(World world) =>
        world.Resources.Register(TankExplosionPath, new ObjectTemplate("TankExplosion", root =>
        {
            root.AddComponent<AudioSource>().Clip = Sounds.Explosion;
            var blast = root.AddComponent<ParticleSystem>();
            blast.BurstCount = 90;
            blast.StartSpeed = 9f;
            blast.StartSize = 0.55f;
            blast.StartLifetime = 1.3f;
            blast.Duration = 1.3f;
            blast.StartColor = new Color(1f, 0.45f, 0.1f);
            blast.GravityModifier = -0.3f;
        }));
}
