namespace TankArena.Game.Clicker;

/// <summary>Releases a one-off particle effect and clears its object away once the burst has faded.</summary>
static class ParticleBurst
{
    /// <summary>Long enough for every burst the game makes to play out.</summary>
    public const float ClearAfterSeconds = 5f;

    public static void Release(World world, ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        world.Destroy(world.Instantiate(template, position, rotation), ClearAfterSeconds);
    }
}
