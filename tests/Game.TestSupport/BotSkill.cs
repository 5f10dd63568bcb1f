namespace TankArena.Game.TestSupport;

/// <summary>How well the battle bot plays.</summary>
/// <param name="ReactionSeconds">how long it acts on what it last saw before it looks again</param>
/// <param name="AimErrorDegrees">the largest error of an aim, drawn afresh with every look</param>
public sealed record BotSkill(float ReactionSeconds, float AimErrorDegrees)
{
    /// <summary>Sees every frame and aims dead on.</summary>
    public static readonly BotSkill Perfect = new(0f, 0f);

    /// <summary>Someone in their first battles: a third of a second to react, a few degrees off.</summary>
    public static readonly BotSkill Newcomer = new(0.3f, 4f);
}
