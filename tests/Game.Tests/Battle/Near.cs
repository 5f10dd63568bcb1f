using System.Numerics;

namespace TankArena.Game.Tests.Battle;

/// <summary>Vectors equal within a distance, for positions that physics settles only roughly.</summary>
sealed class Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
