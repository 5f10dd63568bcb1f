/*
 * Clones the pack template at the start, once per pack, each at a random point of a rectangle
 * around the centre, redrawn while a collider on the restricted mask lies within the radius.
 */
namespace TankArena.Game.Battle;

/// <summary>Scatters health packs over the arena when the battle starts, away from restricted colliders.</summary>
public sealed class HealthPackSpawner : Behaviour
{
    const int MaxDraws = 10;
    const float RestrictedRadius = 1f;

    public ObjectTemplate? healthPackTemplate;
    public int numberOfHealthPacks = 15;
    public Vector3 spawnAreaSize = new(100f, 1f, 100f);
    public Vector3 spawnAreaCenter = Vector3.Zero;
    public LayerMask restrictedLayerMask;

    protected override void Start() => SpawnHealthPacks();

    void SpawnHealthPacks()
    {
        if (healthPackTemplate == null) return;
        for (int i = 0; i < numberOfHealthPacks; i++)
            Instantiate(healthPackTemplate, GetValidSpawnPosition(), Quaternion.Identity);
    }

    /// <summary>The first of ten random draws that is free, else the tenth.</summary>
    Vector3 GetValidSpawnPosition()
    {
        var position = GetRandomPosition();
        // The draw above is the first, so at most nine more follow; the tenth is taken unchecked,
        // which ends the search even where no spot is free.
        for (int draw = 1; draw < MaxDraws && IsPositionRestricted(position); draw++)
            position = GetRandomPosition();
        return position;
    }

    Vector3 GetRandomPosition()
    {
        // The size is the full width: 100 around a centre of 0 gives -50 to 50. Height stays at
        // the centre's Y.
        var half = spawnAreaSize / 2f;
        return new Vector3(
            Random.Range(spawnAreaCenter.X - half.X, spawnAreaCenter.X + half.X),
            spawnAreaCenter.Y,
            Random.Range(spawnAreaCenter.Z - half.Z, spawnAreaCenter.Z + half.Z));
    }

    bool IsPositionRestricted(Vector3 position) =>
        Physics.OverlapSphere(position, RestrictedRadius, restrictedLayerMask).Length > 0;
}
