using TankArena.Engine.Maths;

namespace TankArena.Engine.Rendering;

/// <summary>How a surface looks: a tint and an optional texture. Renderers share materials by reference.</summary>
public sealed class Material
{
    public Material(string name, Color color, Texture2D? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public Material(string name) : this(name, Color.White) { }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture2D? Texture { get; set; }

    /// <summary>A separate material with the same name, tint and texture, to change without touching this one.</summary>
    public Material Clone() => new(Name, Color, Texture);

    public override string ToString() => $"Material({Name})";
}
