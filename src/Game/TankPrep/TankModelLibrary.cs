using TankArena.Game.TankShowcase;

namespace TankArena.Game.TankPrep;

/// <summary>The tank models installed as resources under "tanks/3d/", each named as its model.</summary>
public static class TankModelLibrary
{
    public const string Folder = "tanks/3d/";

    public static List<ObjectTemplate> Installed(World world) => world.Resources.LoadAll<ObjectTemplate>(Folder.TrimEnd('/'));

    /// <summary>The model stored as the player's choice, or null when none is stored or it is not installed.</summary>
    public static ObjectTemplate? Stored(World world) =>
        world.Resources.Load<ObjectTemplate>(Folder + world.Store.GetString(SaveChildData.SavedChildNameKey, ""));
}
