using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>How a turret is shaped.</summary>
public enum TurretCasting
{
    /// <summary>Cast in one piece: rounded all over, narrowing to the roof.</summary>
    Cast,
    /// <summary>Welded plates: upright flat sides, a rounded back and a flat roof.</summary>
    FlatSided,
    /// <summary>A low, wide bowl.</summary>
    Dome,
}

/// <summary>
/// The proportions and paint of one procedural tank model; sizes are in world units (x wide, y
/// high, z long). The hull and turret fill their boxes; the glacis is the share of the hull's
/// length its sloped front plate takes (0 for an upright front); a pike nose brings the front
/// plates to a ridge.
/// </summary>
public sealed record TankModelShape(
    string Name,
    Vector3 HullSize,
    Vector3 TurretSize,
    TurretCasting Turret,
    float TurretForwardShift,
    float GunLength,
    float GunRadius,
    int WheelsPerSide,
    Color HullColor,
    Color TurretColor,
    float Glacis,
    bool PikeNose = false,
    bool MuzzleBrake = false,
    bool HasGunMask = false);
