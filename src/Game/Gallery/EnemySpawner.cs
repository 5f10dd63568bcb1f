using System.Collections;

namespace TankArena.Game.Gallery;

/// <summary>Brings new gallery targets, each at a spawn point picked at random.</summary>
public sealed class EnemySpawner : Behaviour
{
    public ObjectTemplate? enemyTemplate;
    public List<Transform?> spawnPoints = [];
    public float spawnDelay = 2f;

    /// <summary>A new target now.</summary>
    public void SpawnEnemy()
    {
        if (enemyTemplate == null || spawnPoints.Count == 0)
        {
            Log.Warning("Gallery spawner: no target or spawn points set; no target spawned.");
            return;
        }
        var point = spawnPoints[Random.Range(0, spawnPoints.Count)];
        if (!Exists(point))
        {
            Log.Warning("Gallery spawner: a spawn point is missing; no target spawned.");
            return;
        }
        Instantiate(enemyTemplate, point!.Position, point.Rotation);
    }

    /// <summary>A new target after <see cref="spawnDelay"/> seconds.</summary>
    public void RespawnEnemy() => StartRoutine(SpawnAfterDelay());

    IEnumerator SpawnAfterDelay()
    {
        yield return new WaitForSeconds(spawnDelay);
        SpawnEnemy();
    }
}
