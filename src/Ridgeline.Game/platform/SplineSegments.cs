using System.Numerics;

namespace Ridgeline.Game.Platform;

/// <summary>Builds the curve pieces between consecutive distinct points.</summary>
internal static class SplineSegments
{
    public static CubicSegment[] Build(Vector3[] points, bool closed)
    {
        if (points.Length == 1)
        {
            return [CubicSegment.Constant(points[0])];
        }

        return closed ? BuildClosed(points) : BuildOpen(points);
    }

    // The missing neighbours at the two ends are mirrored, so the line leaves its ends heading at the next point.
    private static CubicSegment[] BuildOpen(Vector3[] points)
    {
        int last = points.Length - 1;
        var segments = new CubicSegment[last];
        for (int i = 0; i < last; i++)
        {
            Vector3 before = i > 0 ? points[i - 1] : (2f * points[0]) - points[1];
            Vector3 after = i + 2 <= last ? points[i + 2] : (2f * points[last]) - points[last - 1];
            segments[i] = CubicSegment.CatmullRom(before, points[i], points[i + 1], after);
        }

        return segments;
    }

    private static CubicSegment[] BuildClosed(Vector3[] points)
    {
        int n = points.Length;
        var segments = new CubicSegment[n];
        for (int i = 0; i < n; i++)
        {
            segments[i] = CubicSegment.CatmullRom(
                points[(i + n - 1) % n], points[i], points[(i + 1) % n], points[(i + 2) % n]);
        }

        return segments;
    }
}
