using TankArena.Engine.Physics;
using TankArena.Game.MiniGame;
using TankArena.Game.Navigation;
using TankArena.Game.Profile;

namespace TankArena.Game.Gallery;

/// <summary>
/// A gallery bullet. Entering a target takes the target down, pays 1 to 9 cubes, brings a new
/// target after the spawner's delay and changes the bobbing speed of the first floating object;
/// the cubes paid count toward the round's score.
/// Reaching the miss object ends the round.
/// </summary>
public sealed class Bullet : Behaviour
{
    const int MinReward = 1;
    const int RewardLimit = 10;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A bullet already spent on a target in this physics step counts no further.
        if (SceneObject.IsDestroyPending) return;
        if (other.CompareTag(GameTags.Enemy)) HitTarget(other.SceneObject);
        if (other.CompareTag(GameTags.GalleryMiss)) Missed();
    }

    void HitTarget(SceneObject target)
    {
        // Two bullets may enter one target in the same step: only the first takes it down and is paid.
        if (!StillThere(target)) return;
        Destroy(target);
        var floating = FindFirst<FloatObject>();
        if (floating != null) floating.speed = Random.Range(FloatObject.MinSpeed, FloatObject.MaxSpeed);
        else Log.Warning("Gallery bullet: no floating object in the scene to speed up.");
        FindFirst<EnemySpawner>()?.RespawnEnemy();
        Destroy(SceneObject);
        int reward = Random.Range(MinReward, RewardLimit);
        // The round's score is the cubes its hits paid.
        PlayerScoreManager.InstanceIn(World)?.AddScore(reward);
        var wallet = FindFirst<KubManager>();
        if (wallet == null) return;
        wallet.Addkub(reward);
        wallet.Savekub();
    }

    void Missed()
    {
        var gun = FindFirst<PlayerShooting>();
        if (gun != null) gun.BulletMissed();
        else Log.Warning("Gallery bullet: no gun in the scene to end the round.");
        Destroy(SceneObject);
    }

    static bool StillThere(SceneObject obj) => Exists(obj) && !obj.IsDestroyPending;
}
