using System.Numerics;

namespace Furrow.Content.Tests;

/// <summary>Positions count as equal within a distance, for comparing where physics has put things.</summary>
internal sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
