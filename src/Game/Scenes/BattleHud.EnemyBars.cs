using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Battle;

namespace TankArena.Game.Scenes;

/// <summary>The enemies' health bars, each hanging over its tank, under the HUD and hidden behind walls.</summary>
sealed partial record BattleHud
{
    /// <summary>Each enemy's health hangs over it; the bar flashes white when a shell lands.</summary>
    public void PlaceEnemyBars(List<SceneObject> enemyTanks)
    {
        var canvas = Marks.Transform;
        foreach (var tank in enemyTanks)
        {
            var bar = ScreenParts.Scrollbar(canvas, tank.Name + "_HealthBar", new Vector2(-1000f, -1000f), new Vector2(80f, 9f),
                new Color(0.9f, 0.2f, 0.15f), Anchor.BottomLeft);
            bar.Size = 1f;
            ShowOnly(bar);
            bar.SceneObject.Add(new HealthBarAbove
            {
                tank = tank.GetComponent<HPtankCont>(),
                bar = bar,
                fill = bar.HandleRect!.SceneObject.GetComponent<Image>(),
                flashColor = Color.White,
                flashSeconds = 0.15f,
                height = 3.2f,
                hiddenBy = LayerMask.Of(GameLayers.Immovable),
                middleHeight = 1f,
            });
        }
    }
}
