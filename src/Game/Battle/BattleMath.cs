namespace TankArena.Game.Battle;

/// <summary>Small vector rules the battle behaviours share.</summary>
public static class BattleMath
{
    /// <summary>Below this distance two points count as one place.</summary>
    public const float SamePlace = 0.00001f;

    /// <summary>The unit vector from one point to another, zero when they are (nearly) the same place.</summary>
    public static Vector3 DirectionOrZero(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > SamePlace ? d / length : Vector3.Zero;
    }
}
