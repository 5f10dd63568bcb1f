using System.Globalization;
using TankArena.Engine.Rendering;

namespace TankArena.Game.Roulette;

/// <summary>One block of the prize roulette's board, as authored, with the times it was won.</summary>
public sealed class ObjectData
{
    /// <summary>The block's weight: copies in the draw pool and the weight of each copy.</summary>
    public float chance;
    /// <summary>Anchored position on the board; also names the block's stored count.</summary>
    public Vector2 position;
    public string text = "";
    /// <summary>Shown on the roulette's picture while the highlight is on this block.</summary>
    public Sprite? newSprite;
    /// <summary>The picture the highlight takes on this block.</summary>
    public Sprite? targetObject1Sprite;
    /// <summary>Width of the highlight and of the block's marker on this block.</summary>
    public float sizeX;
    public int usageCount;

    /// <summary>The roulette whose board this block is on, once it has started.</summary>
    internal ObjectManager? manager;

    /// <summary>
    /// The stored count's key: the prefix of the world's current roulette, then the position
    /// as "(x.xx, y.yy)", written the same in every language.
    /// </summary>
    public string key => Prefix + "(" + Coordinate(position.X) + ", " + Coordinate(position.Y) + ")";

    /// <summary>Blocks won more than once stay out of the pool when it is rebuilt.</summary>
    public bool isCompleted => usageCount > 1;

    string Prefix => manager == null ? ObjectManager.DefaultKeyPrefix : (ObjectManager.InstanceIn(manager.World) ?? manager).keyPrefix;

    static string Coordinate(float value) => value.ToString("F2", CultureInfo.InvariantCulture);
}
