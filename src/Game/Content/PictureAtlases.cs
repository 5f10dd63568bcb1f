using TankArena.Engine.Rendering;
using TankArena.Game.TankPrep;

namespace TankArena.Game.Content;

/// <summary>
/// The atlases of collectable and prize pictures, each painted on first use and kept as a
/// resource under <see cref="Folder"/>. Every sprite is named by its id in the profile.
/// </summary>
public static class PictureAtlases
{
    public const string Folder = "Atlases/";
    public const string AvatarsPath = Folder + "Avatars";
    public const string BackgroundsPath = Folder + "Backgrounds";
    public const string PrizesPath = Folder + "Prizes";
    public const string TanksPath = Folder + "Tanks";
    public const string DecorPath = Folder + "Decor";

    /// <summary>The avatars a player collects ("ButtonSprite1").</summary>
    public static SpriteAtlas Avatars(World world) => LoadOrPaint(world, AvatarsPath, AvatarPictures.Paint);

    /// <summary>The profile backgrounds a player collects ("ButtonSprite2").</summary>
    public static SpriteAtlas Backgrounds(World world) => LoadOrPaint(world, BackgroundsPath, BackgroundPictures.Paint);

    /// <summary>Currency and booster prizes, each named by the key its claim fills.</summary>
    public static SpriteAtlas Prizes(World world) => LoadOrPaint(world, PrizesPath, PrizePictures.Paint);

    /// <summary>A side view of every installed tank model, named as the model ("SpriteIDs").</summary>
    public static SpriteAtlas Tanks(World world) => LoadOrPaint(world, TanksPath,
        () => new SpriteAtlas("Tanks", TankModelLibrary.Installed(world).Select(model => TankPictures.Of(world, model))));

    /// <summary>Frames, markers and the crate of the prize screens.</summary>
    public static SpriteAtlas Decor(World world) => LoadOrPaint(world, DecorPath, DecorPictures.Paint);

    static SpriteAtlas LoadOrPaint(World world, string path, Func<SpriteAtlas> paint)
    {
        if (world.Resources.Load<SpriteAtlas>(path) is { } atlas) return atlas;
        atlas = paint();
        world.Resources.Register(path, atlas);
        return atlas;
    }
}
