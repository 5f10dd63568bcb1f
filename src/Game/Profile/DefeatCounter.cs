namespace TankArena.Game.Profile;

/// <summary>Counts a defeat and a battle each time the defeat screen starts.</summary>
public sealed class DefeatCounter : Behaviour
{
    protected override void Start() => BattleStats.Count(Store, BattleStats.DefeatsKey);
}
