using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>Removes a projectile when it touches an object with one of the listed tags, leaving an explosion.</summary>
public sealed class DestroyOnCollision : Behaviour
{
    public const string ToggleKey = EffectsSwitch.Key;
    const float EffectLifetime = 2f;

    public string[]? targetTags;
    public ObjectTemplate? explosionEffect;
    public Vector3 effectRotation;

    protected override void OnCollisionEnter(Collision collision) => HandleCollision(collision.Collider.SceneObject);

    protected override void OnTriggerEnter(Collider other) => HandleCollision(other.SceneObject);

    public void HandleCollision(SceneObject otherObject)
    {
        if (!HasTargetTag(otherObject)) return;
        if (IsEffectsEnabled()) PlayEffect();
        Destroy(SceneObject);
    }

    /// <summary>A plain loop: a shell passes through many things it ignores, and a LINQ test allocates on each.</summary>
    bool HasTargetTag(SceneObject otherObject)
    {
        if (targetTags == null) return false;
        foreach (var tag in targetTags)
            if (otherObject.CompareTag(tag)) return true;
        return false;
    }

    void PlayEffect()
    {
        if (explosionEffect == null) return;
        var effect = Instantiate(explosionEffect, Transform.Position, Angles.FromEuler(effectRotation));
        Destroy(effect, EffectLifetime);
    }

    bool IsEffectsEnabled() => EffectsSwitch.IsOn(Store);
}
