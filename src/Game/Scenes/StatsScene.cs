/*
 * Places a link to the replays and two empty text lines, then hands the lines to a StatsDisplay
 * component to fill.
 */
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>The statistics screen: battles finished and the share of victories.</summary>
public static class StatsScene
{
    public static void Build(World world) => new ScreenFrame("StatsCanvas", "Статистика").Build(world, canvas =>
    {
        ScreenParts.ToScreen(canvas, "ToReplays", "Повторы", SceneNames.Replays);
        var lines = Stack.Column(new Vector2(0f, 60f), step: 70f);
        // Initialisers run in written order, so battles take the spot at y 60 and the percentage
        // the one at -10.
        world.CreateObject("StatsDisplay").Add(new StatsDisplay
        {
            battlesText = ScreenParts.Line(canvas, "BattlesText", "", lines.Next(), 600f, fontSize: 32),
            winPercentageText = ScreenParts.Line(canvas, "WinPercentageText", "", lines.Next(), 600f, fontSize: 32),
        });
    });
}
