using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Rendering;

/// <summary>
/// The sky the host draws behind everything instead of the camera's plain gradient: a painted
/// dome over the horizon, and its sun, which also lights the scene as a directional light from
/// where it stands. The dome's picture runs round the horizon along u (0 and 1 toward +z, a
/// quarter toward +x) and up along v (0 at the horizon, 1 overhead). Below the horizon, and in
/// the distance where the fog hides things, everything fades into <see cref="Horizon"/>.
/// </summary>
public sealed class Sky : Behaviour
{
    public Texture2D? Texture { get; set; }

    public Color Horizon { get; set; } = new(0.75f, 0.8f, 0.85f);

    /// <summary>The direction the sunlight travels (from the sun toward the ground), in world space.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));

    public Color SunColor { get; set; } = Color.White;

    /// <summary>How strongly the sun lights the scene; 0 leaves it dark.</summary>
    public float SunIntensity { get; set; } = 1f;
}
