namespace TankArena.Game.Content;

/// <summary>Everything the arena battle is built from: tank models, shells, health packs, effects.</summary>
public static class BattleContent
{
    public static void Install(World world)
    {
        BattleEffects.Register(world);
        HitEffects.Register(world);
        Wrecks.Register(world);
        TankModels.Register(world);
        Projectiles.Register(world);
        HealthPacks.Register(world);
    }
}
