using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Battle;

namespace TankArena.Game.Scenes;

/// <summary>The minimap in the top right corner under the score.</summary>
sealed partial record BattleHud
{
    const float MinimapSize = 180f;

    /// <summary>The drawing area with its icons; its frame is a sibling behind it.</summary>
    public void PlaceMinimap(List<SceneObject> enemyTanks, float arenaHalfSize)
    {
        var canvas = Canvas.Transform;
        ScreenParts.Panel(canvas, "MinimapFrame", new Vector2(-14f, -58f), new Vector2(MinimapSize + 12f, MinimapSize + 12f),
            new Color(0.05f, 0.05f, 0.05f, 0.8f), Anchor.TopRight);
        var area = ScreenParts.Panel(canvas, "Minimap", new Vector2(-20f, -64f), new Vector2(MinimapSize, MinimapSize),
            new Color(0.3f, 0.32f, 0.25f, 0.85f), Anchor.TopRight);
        area.SceneObject.Add(new MinimapController
        {
            playerIconTemplate = MinimapIcon("PlayerIcon", new Vector2(16f, 8f), new Color(0.3f, 0.9f, 0.3f)),
            enemyIconTemplate = MinimapIcon("EnemyIcon", new Vector2(9f, 9f), new Color(0.95f, 0.25f, 0.2f)),
            enemies = enemyTanks.Select(t => t.Transform).ToArray(),
            // The arena's walls land just inside the drawing area.
            mapScale = (MinimapSize / 2f - 6f) / (arenaHalfSize + BattleArena.WallThickness),
            updateInterval = 0.1f,
        });
    }

    /// <summary>A plain coloured mark; the player's is longer along x, which the minimap turns to the tank's heading.</summary>
    static ObjectTemplate MinimapIcon(string name, Vector2 size, Color color) => new(name, root =>
    {
        ((RectTransform)root.Transform).SizeDelta = size;
        root.AddComponent<Image>().Color = color;
    }, isInterface: true);
}
