namespace TankArena.Game.Profile;

/// <summary>Counts one more opened container each time its screen starts.</summary>
public sealed class CounterIncrementer : Behaviour
{
    public const string ProfileKey = ProfileKeys.ContainersOpened;

    protected override void Start()
    {
        Store.AddToStored(ProfileKey, 1);
        Store.Save();
    }
}
