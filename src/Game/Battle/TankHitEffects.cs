using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>
/// Makes hits on a tank readable: sparks where each hurting shell lands, following the stored
/// effects switch like the shell bursts, and a blast (with its sound) where the tank dies, which
/// shows whatever the switch says: a kill must always read.
/// </summary>
public sealed class TankHitEffects : Behaviour
{
    public ObjectTemplate? hitEffect;
    public ObjectTemplate? deathEffect;
    public float hitEffectLifetime = 1f;
    public float deathEffectLifetime = 2.5f;
    /// <summary>How high above the tank's root the blast starts.</summary>
    public float deathEffectHeight = 1f;

    HPtankCont? health;
    bool exploded;

    protected override void Start() => health = GetComponent<HPtankCont>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (health == null || !health.IsEnemyBullet(other.SceneObject.Tag)) return;
        if (EffectsSwitch.IsOn(Store)) Play(hitEffect, other.Transform.Position, hitEffectLifetime);
    }

    /// <summary>The killing hit takes the tank away at the end of this frame: the blast goes off before.</summary>
    protected override void LateUpdate()
    {
        if (exploded || health == null || health.CurrentHealth > 0f) return;
        exploded = true;
        Play(deathEffect, Transform.Position + Vector3.UnitY * deathEffectHeight, deathEffectLifetime);
    }

    void Play(ObjectTemplate? effect, Vector3 position, float lifetime)
    {
        if (effect != null) Destroy(Instantiate(effect, position, Quaternion.Identity), lifetime);
    }
}
