using System.Collections;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// The battle minimap: sits on the drawing area and keeps one icon for the player's tank (placed
/// and turned like the tank) and one for each of the first five listed enemies, in the area's
/// own coordinates (world x and z scaled). Each enemy keeps its icon from refresh to refresh; the
/// icon goes with its tank, and anything else placed under the drawing area is cleared away.
/// </summary>
public sealed class MinimapController : Behaviour
{
    const int MaxEnemyIcons = 5;

    public ObjectTemplate? playerIconTemplate;
    public ObjectTemplate? enemyIconTemplate;
    public Transform?[]? enemies;
    public float mapScale = 0.1f;
    public float updateInterval = 0.1f;

    Transform? player;
    SceneObject? playerIcon;
    readonly SceneObject?[] enemyIcons = new SceneObject?[MaxEnemyIcons];
    WaitForSeconds? wait;

    internal SceneObject? PlayerIcon => playerIcon;

    protected override void Start()
    {
        FindPlayer();
        if (playerIconTemplate != null) playerIcon = Instantiate(playerIconTemplate, Transform);
        StartRoutine(UpdateIcons());
    }

    protected override void Update() => FindPlayer();

    /// <summary>Keeps the last player found, so the icon stays put once the tank is gone.</summary>
    void FindPlayer()
    {
        var found = FindWithTag(GameTags.Player);
        if (found != null) player = found.Transform;
    }

    IEnumerator UpdateIcons()
    {
        while (true)
        {
            UpdatePlayerIcon();
            UpdateEnemyIcons();
            if (wait == null || wait.Seconds != updateInterval) wait = new WaitForSeconds(updateInterval);
            yield return wait;
        }
    }

    void UpdatePlayerIcon()
    {
        if (!Exists(player) || !Exists(playerIcon)) return;
        var icon = (RectTransform)playerIcon!.Transform;
        icon.AnchoredPosition = MapPosition(player!);
        icon.Rotation = Angles.FromEuler(0f, 0f, 90f - player!.EulerAngles.Y);
    }

    void UpdateEnemyIcons()
    {
        ClearForeignChildren();
        int count = enemies == null || enemyIconTemplate == null ? 0 : Math.Min(enemies.Length, MaxEnemyIcons);
        for (int i = 0; i < MaxEnemyIcons; i++)
        {
            var enemy = i < count ? enemies![i] : null;
            if (!Exists(enemy))
            {
                Destroy(enemyIcons[i]);
                enemyIcons[i] = null;
                continue;
            }
            if (!Exists(enemyIcons[i])) enemyIcons[i] = Instantiate(enemyIconTemplate!, Transform);
            ((RectTransform)enemyIcons[i]!.Transform).AnchoredPosition = MapPosition(enemy!);
        }
    }

    /// <summary>Destroys whatever sits under the drawing area besides the player's and the enemies' icons.</summary>
    void ClearForeignChildren()
    {
        foreach (var child in Transform.Children)
            if (child.SceneObject != playerIcon && Array.IndexOf(enemyIcons, child.SceneObject) < 0) Destroy(child.SceneObject);
    }

    Vector2 MapPosition(Transform tank) => new(tank.Position.X * mapScale, tank.Position.Z * mapScale);
}
