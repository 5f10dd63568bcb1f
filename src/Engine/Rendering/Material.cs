using System.Numerics;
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

    /// <summary>How many times the texture repeats across the mesh's texture coordinates, along u and v.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>
    /// Added to the texture coordinates after the scale: a texture that slides (a track's treads)
    /// moves by changing it, without touching the mesh.
    /// </summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>
    /// Opaque surfaces are drawn from the lowest order up (among equals, grouped by texture and
    /// material). Giving wide backgrounds a later order than what stands in front of them (hills
    /// behind walls) lets the host skip shading their hidden parts; giving the widest fill an early
    /// one (a floor) lets a software renderer paint it while the rest is still being sent.
    /// </summary>
    public int DrawOrder { get; set; }

    /// <summary>Drawn in its own colour whatever the lights say: things that glow (a tracer).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Seen from either side (thin things such as grass blades): drawn with neither face culled, so
    /// one triangle serves both sides instead of a pair back to back.
    /// </summary>
    public bool TwoSided { get; set; }

    /// <summary>How much of the lights' glare the surface shows: 0 matt, 1 polished.</summary>
    public float Specular { get; set; }

    /// <summary>A separate material with the same look, to change without touching this one.</summary>
    public Material Clone() => new(Name, Color, Texture) { TextureScale = TextureScale, TextureOffset = TextureOffset, Specular = Specular, Unlit = Unlit, DrawOrder = DrawOrder, TwoSided = TwoSided };

    public override string ToString() => $"Material({Name})";
}
