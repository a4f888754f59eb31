using System.Numerics;

namespace Furrow.TestKit;

/// <summary>Vectors count as equal within a distance, for comparing positions and directions physics or a tween has moved.</summary>
public sealed class Vector3Near(float tolerance = 1e-3f) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}

/// <summary>Points count as equal within a distance.</summary>
public sealed class Vector2Near(float tolerance = 1e-3f) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}
