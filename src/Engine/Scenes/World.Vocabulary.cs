namespace TankArena.Engine.Scenes;

public sealed partial class World
{
    /// <summary>The tags this world knows; a game defines its own when it installs into the world.</summary>
    public Tags Tags { get; } = new();

    /// <summary>The names of this world's layers.</summary>
    public Layers Layers { get; } = new();
}
