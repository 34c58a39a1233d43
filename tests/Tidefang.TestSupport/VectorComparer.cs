using System.Numerics;

namespace Tidefang.TestSupport;

/// <summary>Vectors equal within a distance, for <c>Assert.Equal(expected, actual, comparer)</c>; failures still print both vectors.</summary>
public sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector2>, IEqualityComparer<Vector3>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    // Near vectors must land in one bucket, so every vector does.
    public int GetHashCode(Vector2 obj) => 0;

    public int GetHashCode(Vector3 obj) => 0;
}
