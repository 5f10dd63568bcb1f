namespace TankArena.Game.Garage;

/// <summary>The stored camouflage choice, shared by every camouflage behaviour.</summary>
public static class CamouflageKeys
{
    public const string SelectedCamouflage = ProfileKeys.SelectedCamouflage;

    /// <summary>The stored index (0 when missing) clamped into a list of <paramref name="count"/> entries.</summary>
    public static int StoredIndex(World world, int count) =>
        Math.Clamp(world.Store.GetInt(SelectedCamouflage, 0), 0, count - 1);
}
