/*
 * Start fills health to the maximum, and from then on health changes only through TakeDamage and
 * ModifyHealth, which both redraw the HUD. A trigger contact is sorted by the projectile's tag: an
 * enemy shell leads to TakeDamage and, at zero health, to Die, while the tank's own shell is only
 * told which tank it touched. The pickup cooldown is a separate timer that callers start and
 * query.
 */
using System.Globalization;
using TankArena.Engine.Physics;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// The health of one tank: takes damage from enemy projectiles, is healed and strengthened by
/// health packs, shows itself on the HUD, and on death drops a pack and destroys the tank.
/// </summary>
public sealed class HPtankCont : Behaviour
{
    const float DroppedPackHeight = 2f;
    const float DroppedPackMaxHealthShare = 0.2f;

    public float maxHealth = 2000f;
    public float baseDamage = 300f;
    public float damageRange = 50f;
    public float damageCooldown = 0.1f;
    public Scrollbar? healthScrollbar;
    public Label? healthText;
    public Scrollbar? pickupProgressBar;
    public string[]? enemyBulletTags;
    public string? ownBulletTag;
    public ObjectTemplate? healthPackTemplate;

    float currentHealth;
    bool isDestroyed;
    float lastDamageTime;
    float pickupCooldownEndTime;
    HPtankCont? killerTank;

    public float CurrentHealth => currentHealth;

    protected override void Start()
    {
        currentHealth = maxHealth;
        UpdateUI();
        // Backdated by one cooldown so that a hit at time zero already counts.
        lastDamageTime = -damageCooldown;
        pickupProgressBar?.SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var projectile = other.SceneObject;
        if (IsEnemyBullet(projectile.Tag))
        {
            // Hits closer together than the cooldown cost no health, yet the shell is still used
            // up below.
            if (Time.Time - lastDamageTime >= damageCooldown)
            {
                TakeDamage(CalculateDamage());
                lastDamageTime = Time.Time;
            }
            Destroy(projectile);
            return;
        }
        if (ownBulletTag != null && projectile.CompareTag(ownBulletTag))
            projectile.GetComponent<OwnBulletCont>()?.SetKillerTank(this);
    }

    public void TakeDamage(float damage)
    {
        if (isDestroyed) return;
        currentHealth -= damage;
        UpdateUI();
        if (currentHealth <= 0f) Die();
    }

    public void Die()
    {
        if (isDestroyed) return;
        // Set before the pack is spawned, so another lethal hit or a second Die call cannot drop a
        // second pack.
        isDestroyed = true;
        SpawnHealthPack();
        Destroy(SceneObject);
    }

    /// <summary>Raises the maximum first, then heals up to it.</summary>
    public void ModifyHealth(float healthValue, float maxHealthIncrease)
    {
        maxHealth += maxHealthIncrease;
        // With 1900 of 2000 health, a pack of 300 and 200 extra maximum gives 2200 of 2200;
        // healing first would have stopped at 2000.
        currentHealth = MathF.Min(maxHealth, currentHealth + healthValue);
        UpdateUI();
    }

    /// <summary>
    /// ModifyHealth does not check this, so the caller must ask before applying a pack.
    /// </summary>
    public bool IsOnCooldown() => Time.Time < pickupCooldownEndTime;

    public void StartPickupCooldown(float cooldownTime) => pickupCooldownEndTime = Time.Time + cooldownTime;

    /// <summary>
    /// The spread is centred on the base: 300 with a range of 50 gives about 275 to 325, so a full
    /// 2000 lasts seven or eight hits.
    /// </summary>
    public float CalculateDamage() => baseDamage + Random.Range(-damageRange / 2f, damageRange / 2f);

    public void SetKillerTank(HPtankCont tank) => killerTank = tank;

    /// <summary>Whether a shell with this tag hurts this tank.</summary>
    internal bool IsEnemyBullet(string tag) => enemyBulletTags != null && enemyBulletTags.Contains(tag, StringComparer.Ordinal);

    void SpawnHealthPack()
    {
        if (healthPackTemplate == null) return;
        var position = Transform.Position + new Vector3(0f, DroppedPackHeight, 0f);
        var pack = Instantiate(healthPackTemplate, position, Quaternion.Identity);
        // Passes the maximum as raised by packs so far, not the starting one.
        pack.GetComponent<HealthPack3>()?.InitializePack(maxHealth, DroppedPackMaxHealthShare);
    }

    void UpdateUI()
    {
        if (healthScrollbar != null) healthScrollbar.Size = currentHealth / maxHealth;
        if (healthText != null)
            healthText.Text = string.Format(CultureInfo.InvariantCulture, "HP: {0}/{1}", Whole(currentHealth), Whole(maxHealth));
    }

    /// <summary>Nearest whole number, halves to the even neighbour.</summary>
    static long Whole(float value) => (long)MathF.Round(value, MidpointRounding.ToEven);
}
