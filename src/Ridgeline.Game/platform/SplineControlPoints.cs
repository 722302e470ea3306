using System.Numerics;

namespace Ridgeline.Game.Platform;

/// <summary>
/// Validates authored points and drops consecutive duplicates (which would give zero-length segments). A dropped
/// point shares the parameter of the point it duplicates; the custom value of the first of the run is kept.
/// </summary>
internal sealed class SplineControlPoints
{
    // Points closer than this are the same point; well below any distance a track is authored at.
    private const float CoincidentDistance = 1e-4f;

    private SplineControlPoints(Vector3[] positions, float[] customs, int[] authoredToDistinct)
    {
        Positions = positions;
        Customs = customs;
        AuthoredToDistinct = authoredToDistinct;
    }

    public Vector3[] Positions { get; }

    public float[] Customs { get; }

    /// <summary>For each authored point, the index of the distinct point it became.</summary>
    public int[] AuthoredToDistinct { get; }

    public static SplineControlPoints From(IReadOnlyList<SplinePoint> points, bool closed)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
        {
            throw new ArgumentException($"A spline needs at least 2 points; got {points.Count}.", nameof(points));
        }

        var positions = new List<Vector3>(points.Count);
        var customs = new List<float>(points.Count);
        var map = new int[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            SplinePoint point = Validated(points[i], i);
            if (positions.Count == 0 || !Coincide(positions[^1], point.Position))
            {
                positions.Add(point.Position);
                customs.Add(point.Custom);
            }

            map[i] = positions.Count - 1;
        }

        DropClosingDuplicate(positions, customs, map, closed);
        return new SplineControlPoints(positions.ToArray(), customs.ToArray(), map);
    }

    private static SplinePoint Validated(SplinePoint point, int index)
    {
        Vector3 p = point.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
        {
            throw new ArgumentException($"Spline point {index} has a non-finite position {p}.", "points");
        }

        if (!float.IsFinite(point.Custom))
        {
            throw new ArgumentException($"Spline point {index} has a non-finite custom value {point.Custom}.", "points");
        }

        return point;
    }

    // A closed line whose last point repeats the first already returns there by itself.
    private static void DropClosingDuplicate(List<Vector3> positions, List<float> customs, int[] map, bool closed)
    {
        int last = positions.Count - 1;
        if (!closed || last == 0 || !Coincide(positions[last], positions[0]))
        {
            return;
        }

        positions.RemoveAt(last);
        customs.RemoveAt(last);
        for (int i = 0; i < map.Length; i++)
        {
            if (map[i] == last)
            {
                map[i] = 0;
            }
        }
    }

    private static bool Coincide(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= CoincidentDistance * CoincidentDistance;
}
