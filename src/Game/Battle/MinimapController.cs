using System.Collections;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// The battle minimap: sits on the drawing area and keeps one icon for the player's tank (placed
/// and turned like the tank) and one for each of the first five listed enemies, in the area's
/// own coordinates (world x and z scaled). Enemy icons are rebuilt on every refresh, so anything
/// else placed under the drawing area is cleared away too.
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
            yield return new WaitForSeconds(updateInterval);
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
        foreach (var child in Transform.Children.ToArray())
            if (child.SceneObject != playerIcon) Destroy(child.SceneObject);

        if (enemies == null || enemyIconTemplate == null) return;
        int count = Math.Min(enemies.Length, MaxEnemyIcons);
        for (int i = 0; i < count; i++)
        {
            var enemy = enemies[i];
            if (!Exists(enemy)) continue;
            var icon = Instantiate(enemyIconTemplate, Transform);
            ((RectTransform)icon.Transform).AnchoredPosition = MapPosition(enemy!);
        }
    }

    Vector2 MapPosition(Transform tank) => new(tank.Position.X * mapScale, tank.Position.Z * mapScale);
}
