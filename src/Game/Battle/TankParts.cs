using TankArena.Engine.Rendering;

namespace TankArena.Game.Battle;

/// <summary>The name markers that tell a tank model's parts apart.</summary>
public static class TankParts
{
    public const string Hull = "#hull";
    public const string Turret = "#turret";
    public const string Gun = "#gun";
    public const string Track = "#chassis_track";
    public const string Wheel = "#chassis_wheel";

    /// <summary>The track marker without its "#", which an enemy's parts lose.</summary>
    const string TrackUnmarked = "chassis_track";

    public static bool Is(Transform part, string marker) => part.Name.Contains(marker, StringComparison.Ordinal);

    /// <summary>The drawn tracks of <paramref name="tank"/>: its parts named with the track marker, with or without its "#".</summary>
    public static IEnumerable<MeshRenderer> Tracks(Transform tank)
    {
        foreach (var part in tank.SelfAndDescendants())
            if (Is(part, TrackUnmarked) && part.SceneObject.GetComponent<MeshRenderer>() is { } track) yield return track;
    }
}
