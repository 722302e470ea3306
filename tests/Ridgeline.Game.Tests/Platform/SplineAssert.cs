/*
 * Gives the spline tests assertions that print the offending values: Near compares by
 * straight-line distance, and Finite rejects NaN or infinity in any component.
 */
using System.Numerics;

namespace Ridgeline.Game.Tests.Platform;

internal static class SplineAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        float distance = Vector3.Distance(expected, actual);
        // A NaN distance fails here too, because comparing NaN with the tolerance is false.
        Assert.True(distance <= tolerance, $"expected {expected}, got {actual} (off by {distance})");
    }

    public static void Finite(Vector3 v)
    {
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"not finite: {v}");
    }

    public static void Finite(Quaternion q)
    {
        Assert.True(
            float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W),
            $"not finite: {q}");
    }
}
