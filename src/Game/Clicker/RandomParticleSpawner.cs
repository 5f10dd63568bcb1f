/*
 * Start hooks the button to SpawnRandomParticle, which hands a template and the spawn point's pose
 * to ParticleBurst for placing and timed removal.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Clicker;

/// <summary>A button that releases one particle effect picked at random from its templates.</summary>
public sealed class RandomParticleSpawner : Behaviour
{
    public List<ObjectTemplate> particleTemplates = [];
    public Button? spawnButton;
    public Transform? spawnPoint;

    protected override void Start() => spawnButton?.OnClick.AddListener(SpawnRandomParticle);

    public void SpawnRandomParticle()
    {
        if (particleTemplates.Count == 0 || !Exists(spawnPoint))
        {
            Log.Warning("Массив particleTemplates пуст или не задана spawnPoint.");
            return;
        }
        // The upper bound is exclusive: three templates give 0, 1 or 2. The check above rules out
        // an empty range.
        var template = particleTemplates[Random.Range(0, particleTemplates.Count)];
        ParticleBurst.Release(World, template, spawnPoint!.Position, spawnPoint.Rotation);
    }
}
