using TankArena.Engine.Physics;
using TankArena.Game.Profile;

namespace TankArena.Game.MiniGame;

/// <summary>
/// A mini-game target: starts at one of its spawn points (shifted up to 30 units along z), drives
/// forward, and goes down at the first touch of a shot (paying 1 to 10 cubes) or of the player.
/// </summary>
public sealed class Enemy : Behaviour
{
    public const string CubesKey = ProfileKeys.Cubes;
    const float SpawnSpread = 30f;

    public List<Transform?> spawnPoints = [];
    public float moveSpeed = 5f;

    protected override void Start()
    {
        if (spawnPoints.Count == 0) return;
        var point = spawnPoints[Random.Range(0, spawnPoints.Count)];
        if (!Exists(point))
        {
            Log.Warning("Enemy spawn point missing; the enemy stays where it was placed.");
            return;
        }
        Transform.Position = point!.Position + new Vector3(0f, 0f, Random.Range(-SpawnSpread, SpawnSpread));
    }

    protected override void Update() => Transform.Translate(Vector3.UnitZ * moveSpeed * Time.DeltaTime);

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        bool shot = other.CompareTag(GameTags.Bullet);
        if (!shot && !other.CompareTag(GameTags.Player)) return;
        if (shot)
        {
            Store.AddToStored(CubesKey, Random.Range(1, 11));
            Store.Save();
        }
        Destroy(SceneObject);
    }
}
