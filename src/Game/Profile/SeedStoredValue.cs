namespace TankArena.Game.Profile;

/// <summary>
/// Stores a key's fresh-profile value when the profile has none yet, so a screen that adds to
/// a value kept by another screen starts from what that screen would have started from.
/// </summary>
public sealed class SeedStoredValue : Behaviour
{
    public string key = "";
    public int value;

    protected override void Awake()
    {
        if (!Store.HasKey(key)) Store.SetInt(key, value);
    }
}
