namespace TankArena.Game.Scenes;

/// <summary>Every tag the game uses.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string WanderingEnemy = "Enemy3";
    public const string Bullet = "Bullet";
    public const string Enemy = "Enemy";
    public const string GalleryMiss = "1";
    public const string Template = "Template";
    public const string ParentObject = "ParentObject";
    public const string MainCamera = "MainCamera";
    /// <summary>The menu's launch panels, one shown at a time.</summary>
    public const string LaunchPanel = "LaunchPanel";

    internal static void Define() =>
        Tags.Define(Player, WanderingEnemy, Bullet, Enemy, GalleryMiss, Template, ParentObject, MainCamera, LaunchPanel);
}
