namespace TankArena.Engine.Rendering;

/// <summary>
/// A named set of sprites. Sprites handed out are copies whose names end in "(Clone)"; the
/// atlas's own entries are never given away.
/// </summary>
public sealed class SpriteAtlas
{
    readonly List<Sprite> sprites;

    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        this.sprites = [.. sprites];
    }

    public string Name { get; }

    public int SpriteCount => sprites.Count;

    /// <summary>A copy of the entry with exactly this name, or null.</summary>
    public Sprite? GetSprite(string name) => sprites.Find(s => s.Name == name)?.Clone();

    /// <summary>Copies of every entry, in the atlas's order.</summary>
    public Sprite[] GetSprites() => sprites.Select(s => s.Clone()).ToArray();
}
