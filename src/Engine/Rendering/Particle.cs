using System.Numerics;
using TankArena.Engine.Maths;

namespace TankArena.Engine.Rendering;

/// <summary>One live particle, in world space, as the host draws it (a dot of this size and colour).</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime, float Size, Color Color);
