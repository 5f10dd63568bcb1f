namespace TankArena.Game.Navigation;

/// <summary>What the two battle entry fees share.</summary>
public static class EntryFee
{
    /// <summary>Both fees use these words, waffles included.</summary>
    public const string NotEnoughMessage = "Недостаточно кубов для загрузки сцены.";

    /// <summary>
    /// Whether the fee's scene can be loaded. Asked before the fee is taken, so a scene that is
    /// not set or does not exist costs the player nothing.
    /// </summary>
    public static bool CanEnter(World world, string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Error("Scene name is not set.");
            return false;
        }
        if (!world.CanLoad(sceneName))
        {
            Log.Error("Scene " + LogText.Cap(sceneName) + " cannot be found.");
            return false;
        }
        return true;
    }
}
