namespace TankArena.Game.Scenes;

/// <summary>Every object layer the game uses (0 "Default" and 5 "UI" are the engine's).</summary>
public static class GameLayers
{
    public const int Default = Layers.Default;
    public const int UI = Layers.UI;

    internal static void Define()
    {
    }
}
