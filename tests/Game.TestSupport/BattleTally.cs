using TankArena.Engine.Scenes;
using TankArena.Game.Battle;

namespace TankArena.Game.TestSupport;

/// <summary>
/// Watches a battle frame by frame: the player's shots, the hits they made on any enemy, and how
/// many hits each enemy took before it died (the killing hit included). Call <see cref="Watch"/>
/// after every frame.
/// </summary>
public sealed class BattleTally
{
    readonly World world;
    readonly Dictionary<HPtankCont, (float Health, int Hits)> enemies;
    readonly HashSet<SceneObject> shells = [];

    /// <summary>Starts with the enemies the battle has now.</summary>
    public BattleTally(World world)
    {
        this.world = world;
        enemies = world.FindAll<enemydest>().Select(e => e.GetComponent<HPtankCont>()!)
            .ToDictionary(e => e, e => (e.CurrentHealth, 0));
    }

    public int Shots { get; private set; }

    /// <summary>Every drop in an enemy's health, on the tanks still standing too: the shots that hit.</summary>
    public int Hits { get; private set; }

    /// <summary>The game time the first enemy died at; null while none has.</summary>
    public float? FirstKillTime { get; private set; }

    /// <summary>The hits each kill took, in the order the enemies died.</summary>
    public List<int> HitsPerKill { get; } = [];

    public void Watch()
    {
        foreach (var shell in world.FindAllWithTag(GameTags.Bullet))
            if (shells.Add(shell)) Shots++;
        foreach (var (enemy, (health, hits)) in enemies.ToList())
        {
            if (!Behaviour.Exists(enemy) || enemy.CurrentHealth <= 0f)
            {
                Hits++;
                FirstKillTime ??= world.Time.Time;
                HitsPerKill.Add(hits + 1);
                enemies.Remove(enemy);
            }
            else if (enemy.CurrentHealth < health)
            {
                Hits++;
                enemies[enemy] = (enemy.CurrentHealth, hits + 1);
            }
            else enemies[enemy] = (enemy.CurrentHealth, hits);
        }
    }

    /// <summary>
    /// The last enemy's death loads the victory scene in the frame of its hit, before the tally
    /// sees it: on a victory, every enemy still watched fell to one more hit.
    /// </summary>
    public void WonByLastHit()
    {
        if (enemies.Count > 0) FirstKillTime ??= world.Time.Time;
        Hits += enemies.Count;
        foreach (var (_, hits) in enemies.Values) HitsPerKill.Add(hits + 1);
        enemies.Clear();
    }
}
