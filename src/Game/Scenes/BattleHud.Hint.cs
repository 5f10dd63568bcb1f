/*
 * Builds a panel at the left of the HUD canvas listing the controls, then hands it to a
 * FirstBattleHint on that canvas with a 12-second setting.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Battle;

namespace TankArena.Game.Scenes;

/// <summary>The controls, on the left, for the first seconds of the first battle.</summary>
sealed partial record BattleHud
{
    static readonly string[] ControlLines =
    [
        "W / S — вперёд / назад",
        "A / D — поворот корпуса",
        "Мышь — поворот башни",
        "Левая кнопка мыши — выстрел",
        "Колесо мыши — высота камеры",
        "Esc — пауза",
    ];

    public void PlaceControlsHint()
    {
        const float lineHeight = 30f;
        // The 56 units hold the title and margins, so the panel grows with the list: six lines
        // give 236. Measured from the panel's middle, the title sits at 94 and the lines run from
        // 56 down to -94, inside the bottom edge at -118.
        float height = 56f + ControlLines.Length * lineHeight;
        var panel = ScreenParts.Panel(Canvas.Transform, "ControlsHint", new Vector2(20f, 0f), new Vector2(380f, height),
            new Color(0f, 0f, 0f, 0.6f), Anchor.Left);
        panel.RaycastTarget = false;
        ScreenParts.Text(panel.Transform, "ControlsHintTitle", "Управление", new Vector2(0f, height / 2f - 24f), new Vector2(360f, 34f), 24);
        for (int i = 0; i < ControlLines.Length; i++)
            ScreenParts.Text(panel.Transform, "ControlsHintLine" + (i + 1), ControlLines[i], new Vector2(10f, height / 2f - 62f - i * lineHeight),
                new Vector2(340f, lineHeight), 20, Alignment.MiddleLeft);
        Canvas.Add(new FirstBattleHint { panel = panel.SceneObject, seconds = 12f });
    }
}
