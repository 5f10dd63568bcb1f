using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>The proportions and paint of one procedural tank model; sizes are in world units (x wide, y high, z long).</summary>
public sealed record TankModelShape(
    string Name,
    Vector3 HullSize,
    Vector3 TurretSize,
    bool RoundTurret,
    float TurretForwardShift,
    float GunLength,
    float GunRadius,
    int WheelsPerSide,
    Color HullColor,
    Color TurretColor,
    bool HasGunMask = false);
