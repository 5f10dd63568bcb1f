namespace TankArena.Game.TankPrep;

/// <summary>Standing a rotation upright: pitch and roll dropped, the heading kept.</summary>
public static class Upright
{
    /// <summary>The heading in degrees: the y of the rotation's Euler angles.</summary>
    public static float HeadingOf(Quaternion rotation) => Angles.ToEuler(rotation).Y;

    /// <summary>The rotation with only its heading left.</summary>
    public static Quaternion Of(Quaternion rotation) => Angles.FromEuler(0f, HeadingOf(rotation), 0f);
}
