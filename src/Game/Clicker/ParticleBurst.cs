namespace TankArena.Game.Clicker;

/// <summary>Releases a one-off particle effect and clears its object away once the burst has faded.</summary>
static class ParticleBurst
{
    /// <summary>Long enough for every burst the game makes to play out.</summary>
    public const float ClearAfterSeconds = 5f;

    public static SceneObject Release(World world, ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        var effect = world.Instantiate(template, position, rotation);
        world.Destroy(effect, ClearAfterSeconds);
        return effect;
    }
}
