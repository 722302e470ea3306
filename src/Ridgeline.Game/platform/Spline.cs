using System.Numerics;

namespace Ridgeline.Game.Platform;

/// <summary>
/// A line through authored points (centripetal Catmull-Rom), parameterised by arc length: t in 0..1 covers the
/// whole line and equal steps of t are equal distances. Queries clamp t (NaN counts as 0) and do not allocate.
/// </summary>
public sealed class Spline
{
    private readonly CubicSegment[] _segments;
    private readonly float[] _customs;
    private readonly int[] _authoredToDistinct;
    private readonly ArcLengthTable _table;

    public Spline(IReadOnlyList<SplinePoint> points, bool closed = false)
    {
        SplineControlPoints distinct = SplineControlPoints.From(points, closed);
        IsClosed = closed;
        _customs = distinct.Customs;
        _authoredToDistinct = distinct.AuthoredToDistinct;
        _segments = SplineSegments.Build(distinct.Positions, closed);
        _table = new ArcLengthTable(_segments);
    }

    public bool IsClosed { get; }

    /// <summary>Length of the whole line in world units.</summary>
    public float Length => _table.Length;

    /// <summary>The number of points the spline was built from.</summary>
    public int PointCount => _authoredToDistinct.Length;

    public Vector3 Position(float t)
    {
        Locate(t, out int segment, out float u, out _);
        return _segments[segment].Position(u);
    }

    /// <summary>Unit direction of travel; (0,0,1) on a spline of zero length.</summary>
    public Vector3 Tangent(float t)
    {
        Locate(t, out int segment, out float u, out _);
        CubicSegment piece = _segments[segment];
        Vector3 direction = piece.Derivative(u);
        if (direction.LengthSquared() < 1e-12f)
        {
            direction = piece.End - piece.Start; // the speed is zero only at a segment end; the chord points the same way
        }

        return direction.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(direction);
    }

    /// <summary>Rotation whose forward (0,0,1) is the tangent and whose up is as close to +Y as possible.</summary>
    public Quaternion Orientation(float t) => SplineFrame.LookAlong(Tangent(t));

    /// <summary>The points' custom values, linear in distance between consecutive points.</summary>
    public float Custom(float t)
    {
        Locate(t, out int segment, out _, out float distance);
        return CustomAt(segment, distance);
    }

    /// <summary>The position and the custom value at one parameter, found with one look-up.</summary>
    public Vector3 Position(float t, out float custom)
    {
        Locate(t, out int segment, out float u, out float distance);
        custom = CustomAt(segment, distance);
        return _segments[segment].Position(u);
    }

    private float CustomAt(int segment, float distance)
    {
        float start = _table.DistanceAtSegmentStart(segment);
        float span = _table.DistanceAtSegmentStart(segment + 1) - start;
        float fraction = span > 0f ? Math.Clamp((distance - start) / span, 0f, 1f) : 0f;
        float from = _customs[segment];
        float to = _customs[(segment + 1) % _customs.Length];
        return from + ((to - from) * fraction);
    }

    /// <summary>The parameter at which the line passes authored point <paramref name="index"/> (0 for the first).</summary>
    public float PointParameter(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, PointCount);
        int distinct = _authoredToDistinct[index];
        return Length > 0f ? _table.DistanceAtSegmentStart(distinct) / Length : 0f;
    }

    private void Locate(float t, out int segment, out float u, out float distance)
    {
        float clamped = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        distance = clamped * Length;
        _table.Locate(distance, out segment, out u);
    }
}
