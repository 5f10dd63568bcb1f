namespace TankArena.Game.Scenes;

/// <summary>Where the destination loader lands when the chosen mode is not in this build.</summary>
public static class DefaultScene
{
    public static void Build(World world)
    {
        var canvas = ScreenParts.Screen(world, "DefaultCanvas");
        ScreenParts.BackToMenu(canvas);
        ScreenParts.Text(canvas, "Message", "Этот режим пока недоступен.", Vector2.Zero, new Vector2(800f, 60f), fontSize: 32);
    }
}
