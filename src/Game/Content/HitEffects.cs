using TankArena.Engine.Audio;
using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>
/// What a tank shows when it dies, with its sound: a white-hot flash, a fireball rolling up,
/// sparks and dark debris thrown out and falling back, then a thick smoke that spreads as it rises.
/// (The sparks of a hit are the battle effects' <see cref="BattleEffects.HitSparksPath"/>.)
/// </summary>
public static class HitEffects
{
    public const string TankExplosionPath = "Battle/TankExplosion";

    static readonly BattleEffects.Puff Core = new(8, 1f, 1.6f, 0.18f, new Color(1f, 0.95f, 0.75f), 0f);
    static readonly BattleEffects.Puff Fireball = new(40, 4f, 0.9f, 0.6f, new Color(1f, 0.5f, 0.12f), -0.6f, new Vector3(0f, 2f, 0f), 1.8f);
    static readonly BattleEffects.Puff Debris = new(18, 6f, 0.12f, 1.4f, new Color(0.2f, 0.17f, 0.14f), 1.2f, new Vector3(0f, 4f, 0f));
    static readonly BattleEffects.Puff Smoke = new(24, 1.5f, 0.8f, 2.2f, new Color(0.15f, 0.14f, 0.13f, 0.7f), -0.15f,
        new Vector3(0f, 1.5f, 0f), 3f, Delay: 0.1f);

    public static void Register(World world) =>
        world.Resources.Register(TankExplosionPath, new ObjectTemplate("TankExplosion", root =>
        {
            root.AddComponent<AudioSource>().Clip = Sounds.Explosion;
            BattleEffects.Emit(root, Fireball);
            foreach (var (name, puff) in new[] { ("Core", Core), ("Sparks", BattleEffects.Sparks), ("Debris", Debris), ("Smoke", Smoke) })
                BattleEffects.Emit(root.World.CreateObject(name, root.Transform), puff);
        }));
}
