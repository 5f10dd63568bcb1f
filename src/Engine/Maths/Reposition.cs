using System.Numerics;

namespace TankArena.Engine.Maths;

/// <summary>Moving a rigid thing, and everything placed under it, from one pose to another.</summary>
public static class Reposition
{
    /// <summary>
    /// The matrix that carries world points of something standing at (<paramref name="fromPosition"/>,
    /// <paramref name="fromRotation"/>) to where they would be were it at (<paramref name="toPosition"/>,
    /// <paramref name="toRotation"/>); apply it after a local-to-world matrix (row vectors).
    /// </summary>
    public static Matrix4x4 Between(Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation) =>
        Matrix4x4.CreateTranslation(-fromPosition)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(fromRotation))
        * Matrix4x4.CreateFromQuaternion(toRotation)
        * Matrix4x4.CreateTranslation(toPosition);
}
