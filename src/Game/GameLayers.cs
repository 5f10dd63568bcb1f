namespace TankArena.Game;

/// <summary>Every object layer the game uses (0 "Default" and 5 "UI" are the engine's).</summary>
public static class GameLayers
{
    public const int Default = Layers.Default;
    public const int UI = Layers.UI;
    /// <summary>Walls and obstacles: tanks are pushed off them and enemies see them as walls.</summary>
    public const int Immovable = 8;
    public const int PlayerTank = 9;
    /// <summary>The player's layer by name, for settings that name a layer.</summary>
    public const string PlayerTankName = "PlayerTank";
    public const int EnemyTank = 10;
    public const int HealthPack = 11;
    public const int Projectile = 12;
    public const int Minimap = 13;
    public const int Showcase = 14;
    /// <summary>The arena floor: tanks rest on it without being pushed off it.</summary>
    public const int Ground = 15;
    /// <summary>What a dropped health pack rests on the floor with: it meets the floor and nothing else.</summary>
    public const int PackFoot = 16;

    /// <summary>Names every game layer in a world.</summary>
    public static void DefineIn(World world)
    {
        var layers = world.Layers;
        layers.Define(Immovable, "Immovable");
        layers.Define(PlayerTank, PlayerTankName);
        layers.Define(EnemyTank, "EnemyTank");
        layers.Define(HealthPack, "HealthPack");
        layers.Define(Projectile, "Projectile");
        layers.Define(Minimap, "Minimap");
        layers.Define(Showcase, "Showcase");
        layers.Define(Ground, "Ground");
        layers.Define(PackFoot, "PackFoot");
        for (int other = 0; other < 32; other++)
            if (other != Ground) world.Physics.IgnoreLayerCollision(PackFoot, other);
    }
}
