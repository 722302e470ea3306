/*
 * Treats two vectors as equal when their distance is at most the given tolerance.
 */
using System.Numerics;

namespace Ridgeline.Engine.Tests.Physics;

internal sealed class VectorComparer : IEqualityComparer<Vector3>
{
    private readonly float _tolerance;

    public VectorComparer(float tolerance)
    {
        _tolerance = tolerance;
    }

    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= _tolerance;

    /// <summary>
    /// Near-equal vectors must hash alike, so all share one value.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
