using System.Numerics;

namespace TankArena.Engine.Physics;

/// <summary>
/// Where two colliders touch. The normal is a unit vector pointing from the other collider toward
/// the collider receiving the call (the way this side is pushed).
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
