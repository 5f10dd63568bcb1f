using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Rendering;

public enum LightType { Directional, Point }

/// <summary>
/// A light the host shades with. A directional light shines along its object's forward axis
/// from infinitely far; a point light shines all round from its object's position up to <see cref="Range"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public float Intensity { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public float Range { get; set; } = 10f;

    /// <summary>Whether it casts shadows (the host also asks the quality settings).</summary>
    public bool Shadows { get; set; }
}
