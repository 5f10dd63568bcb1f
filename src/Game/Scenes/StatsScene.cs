using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>The statistics screen: battles finished and the share of victories.</summary>
public static class StatsScene
{
    public static void Build(World world)
    {
        var canvas = ScreenParts.TitledScreen(world, "StatsCanvas", "Статистика");
        ScreenParts.ToScreen(canvas, "ToReplays", "Повторы", SceneNames.Replays);

        world.CreateObject("StatsDisplay").Add(new StatsDisplay
        {
            battlesText = ScreenParts.Text(canvas, "BattlesText", "", new Vector2(0f, 60f), new Vector2(600f, 50f), fontSize: 32),
            winPercentageText = ScreenParts.Text(canvas, "WinPercentageText", "", new Vector2(0f, -10f), new Vector2(600f, 50f), fontSize: 32),
        });
    }
}
