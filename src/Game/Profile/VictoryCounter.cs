namespace TankArena.Game.Profile;

/// <summary>Counts a victory and a battle each time the victory screen starts.</summary>
public sealed class VictoryCounter : Behaviour
{
    protected override void Start() => BattleStats.Count(Store, BattleStats.VictoriesKey);
}
