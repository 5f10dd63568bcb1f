using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>The statistics screen: battles finished and the share of victories.</summary>
public static class StatsScene
{

    public static void Build(World world)
    {
        var canvas = ScreenParts.Screen(world, "StatsCanvas");
        ScreenParts.BackToMenu(canvas);
        ScreenParts.Text(canvas, "Title", "Статистика", new Vector2(0f, 300f), new Vector2(600f, 60f), fontSize: 40);

        var stats = world.CreateObject("StatsDisplay").AddComponent<StatsDisplay>();
        stats.battlesText = ScreenParts.Text(canvas, "BattlesText", "", new Vector2(0f, 60f), new Vector2(600f, 50f), fontSize: 32);
        stats.winPercentageText = ScreenParts.Text(canvas, "WinPercentageText", "", new Vector2(0f, -10f), new Vector2(600f, 50f), fontSize: 32);
    }
}
