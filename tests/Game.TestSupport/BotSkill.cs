namespace TankArena.Game.TestSupport;

/// <summary>How well a battle bot plays.</summary>
/// <param name="ReactionSeconds">how long it takes from seeing something to acting on it</param>
/// <param name="AimErrorDegrees">the largest error of an aim, drawn afresh every reaction time</param>
public sealed record BotSkill(float ReactionSeconds, float AimErrorDegrees)
{
    /// <summary>Sees every frame and aims dead on.</summary>
    public static readonly BotSkill Perfect = new(0f, 0f);

    /// <summary>Someone in their first battles: four tenths of a second to react, up to six degrees off.</summary>
    public static readonly BotSkill Newcomer = new(0.4f, 6f);
}
