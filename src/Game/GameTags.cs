namespace TankArena.Game;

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
    /// <summary>Shells fired by enemy tanks (the player's shells carry "Bullet").</summary>
    public const string EnemyBullet = "EnemyBullet";
    /// <summary>Arena walls and obstacles: shells burst on them.</summary>
    public const string Obstacle = "Obstacle";
    /// <summary>The menu's launch panels, one shown at a time.</summary>
    public const string LaunchPanel = "LaunchPanel";

    /// <summary>Makes every game tag known to a world.</summary>
    public static void DefineIn(World world) =>
        world.Tags.Define(Player, WanderingEnemy, Bullet, Enemy, GalleryMiss, Template, ParentObject, MainCamera, EnemyBullet, Obstacle,
            LaunchPanel);
}
