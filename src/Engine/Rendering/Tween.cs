using System.Numerics;

namespace TankArena.Engine.Rendering;

public enum TweenProperty { Position, Scale, Rotation, Alpha }

/// <summary>
/// One property moved in a straight line over an animator state: local position, local scale,
/// local Euler angles in degrees, or transparency (carried in X).
/// </summary>
public readonly record struct Tween(TweenProperty Property, Vector3 From, Vector3 To)
{
    public static Tween Position(Vector3 from, Vector3 to) => new(TweenProperty.Position, from, to);
    public static Tween Scale(Vector3 from, Vector3 to) => new(TweenProperty.Scale, from, to);
    public static Tween Rotation(Vector3 fromDegrees, Vector3 toDegrees) => new(TweenProperty.Rotation, fromDegrees, toDegrees);
    public static Tween Alpha(float from, float to) => new(TweenProperty.Alpha, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f));

    public Vector3 At(float t) => Vector3.Lerp(From, To, t);
}
