using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>The clicker's particle effects: the gold shower, the welcome sparkle and the fireworks.</summary>
public static class ClickerEffects
{
    static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>The shower of gold on every seventh press of the click button.</summary>
    public static ObjectTemplate GoldShower() => BattleEffects.Burst("GoldShower", 40, 4f, 0.14f, 0.9f, Gold, 0.6f);

    /// <summary>A sparkle that waits, unplayed, for the player's first press.</summary>
    public static ObjectTemplate WelcomeSparkle() => new("WelcomeSparkle", root => root.Add(new ParticleSystem
    {
        PlayOnAwake = false,
        BurstCount = 60,
        StartSpeed = 5f,
        StartSize = 0.1f,
        StartLifetime = 1.2f,
        Duration = 1.2f,
        StartColor = new Color(0.6f, 0.9f, 1f),
    }));

    /// <summary>Fireworks in three colours; the fireworks button picks one at random.</summary>
    public static List<ObjectTemplate> Fireworks() =>
    [
        BattleEffects.Burst("FireworkRed", 70, 6f, 0.12f, 1.2f, new Color(1f, 0.3f, 0.25f), 0.4f),
        BattleEffects.Burst("FireworkGreen", 70, 6f, 0.12f, 1.2f, new Color(0.35f, 1f, 0.4f), 0.4f),
        BattleEffects.Burst("FireworkBlue", 70, 6f, 0.12f, 1.2f, new Color(0.4f, 0.6f, 1f), 0.4f),
    ];
}
