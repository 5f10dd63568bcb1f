namespace TankArena.Game.Scenes;

/// <summary>Where the destination loader lands when the chosen mode is not in this build.</summary>
public static class DefaultScene
{
    public static void Build(World world) => new ScreenFrame("DefaultCanvas").Build(world, canvas =>
        ScreenParts.Line(canvas, "Message", "Этот режим пока недоступен.", Vector2.Zero, 800f, fontSize: 32));
}
