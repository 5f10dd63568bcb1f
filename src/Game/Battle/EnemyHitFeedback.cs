using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// What the player's hits show on the HUD: a mark on the cross for a moment, the damage dealt
/// rising over the enemy that took it, and, when an enemy dies while others remain, that it was
/// destroyed and how many are left (the last one ends the battle in the same frame). It watches
/// every enemy's health; it shows whatever the effects switch says.
/// </summary>
public sealed class EnemyHitFeedback : Behaviour
{
    /// <summary>Lit for <see cref="markSeconds"/> after each hit, over the sight's cross; anchored at its canvas's bottom left.</summary>
    public SceneObject? hitMark;
    public GunSight? sight;
    public float markSeconds = 0.3f;
    /// <summary>A label with a <see cref="FloatingDamage"/>, made under <see cref="damageParent"/> for each hit.</summary>
    public ObjectTemplate? damageTemplate;
    public Transform? damageParent;
    /// <summary>How high above the enemy's root the damage starts.</summary>
    public float damageHeight = 2.5f;
    public Label? killText;
    public Label? remainingText;
    public string killMessage = "Танк уничтожен!";
    public string remainingFormat = "Осталось врагов: {0}";
    public float killSeconds = 2.5f;

    readonly Dictionary<HPtankCont, float> lastHealth = [];
    readonly List<HPtankCont> gone = [];
    float markEnds = float.NegativeInfinity;
    float killEnds = float.NegativeInfinity;

    protected override void Start() => ShowNotices();

    protected override void LateUpdate()
    {
        foreach (var enemy in World.Live<enemydest>())
        {
            var health = enemy.GetComponent<HPtankCont>();
            if (health == null) continue;
            float now = health.CurrentHealth;
            if (lastHealth.TryGetValue(health, out float before) && now < before) Hit(health, before - now);
            lastHealth[health] = now;
        }
        int remaining = 0;
        gone.Clear();
        foreach (var (enemy, health) in lastHealth)
        {
            if (Exists(enemy) && health > 0f) remaining++;
            else gone.Add(enemy);
        }
        foreach (var enemy in gone) lastHealth.Remove(enemy);
        if (gone.Count > 0 && remaining > 0) Killed(remaining);
        ShowNotices();
    }

    void Hit(HPtankCont enemy, float damage)
    {
        markEnds = Time.Time + markSeconds;
        if (damageTemplate == null || damageParent == null) return;
        var label = Instantiate(damageTemplate, damageParent);
        if (label.GetComponent<FloatingDamage>() is { } floating)
            floating.Show(((int)MathF.Round(damage)).ToString(CultureInfo.InvariantCulture), enemy.Transform.Position + Vector3.UnitY * damageHeight);
    }

    void Killed(int remaining)
    {
        killEnds = Time.Time + killSeconds;
        if (remainingText != null) remainingText.Text = string.Format(CultureInfo.InvariantCulture, remainingFormat, remaining);
        if (killText != null) killText.Text = killMessage;
    }

    void ShowNotices()
    {
        bool marked = Time.Time < markEnds && sight?.ScreenPoint != null;
        hitMark?.SetActive(marked);
        if (marked && hitMark!.Transform is RectTransform rect)
        {
            float scale = hitMark.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
            rect.AnchoredPosition = sight!.ScreenPoint!.Value / scale - rect.SizeDelta / 2f;
        }
        bool kill = Time.Time < killEnds;
        killText?.SceneObject.SetActive(kill);
        remainingText?.SceneObject.SetActive(kill);
    }
}
