namespace TankArena.Game.Battle;

/// <summary>The name markers that tell a tank model's parts apart.</summary>
public static class TankParts
{
    public const string Hull = "#hull";
    public const string Turret = "#turret";
    public const string Gun = "#gun";
    public const string Track = "#chassis_track";
    public const string Wheel = "#chassis_wheel";

    public static bool Is(Transform part, string marker) => part.Name.Contains(marker, StringComparison.Ordinal);
}
