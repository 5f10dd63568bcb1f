using System.Numerics;
using TankArena.Engine.Maths;

namespace TankArena.Engine.Rendering;

/// <summary>A picture: a rectangle of a texture with a pivot. Its name is its id in the profile.</summary>
public sealed class Sprite
{
    public const string CloneSuffix = "(Clone)";

    public Sprite(string name, Texture2D texture, PixelRect rect, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite showing the whole texture.</summary>
    public Sprite(string name, Texture2D texture) : this(name, texture, new PixelRect(0, 0, texture.Width, texture.Height)) { }

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public PixelRect Rect { get; }

    /// <summary>The point the sprite is placed by, as a fraction of its rectangle (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit when drawn in the scene.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize => new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit;

    /// <summary>A copy over the same texture, named with <see cref="CloneSuffix"/> at the end.</summary>
    public Sprite Clone() => new(Name + CloneSuffix, Texture, Rect, Pivot, PixelsPerUnit);

    public override string ToString() => $"Sprite({Name})";
}
