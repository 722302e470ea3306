using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Game.Platform;

namespace Ridgeline.Game.Content;

/// <summary>
/// The race road: a centre line from a little behind the start to a run-out past the finish, heading along −X
/// with gentle bends in Z and rolling hills in Y, and the terrain it sits on. The road is straight and level at
/// the start and the finish, so the gate and the finish line lie across it. Everything is a fixed function of
/// position: the same road on every run.
/// </summary>
/// <remarks>
/// The road is laid out in its own frame, where a station (the distance along the road's axis from the start
/// line) runs along +X and the bends along +Z; the world sees that frame turned 180° about Y, a rotation rather
/// than a mirror, so left stays left and the winding of every mesh built from these points stays right. Heading
/// towards −X, a rider's x less the destination's x is the distance still to ride. Every member takes and returns
/// world positions and directions.
/// </remarks>
public sealed class TrackLayout
{
    public const float RunOut = 80f;
    public const float LeadIn = 60f;

    private const float FlatMargin = 3f;
    private const float BlendWidth = 25f;
    private const float PointSpacing = 15f;
    private const float EaseLength = 300f;

    private static readonly Built<TrackLayout> StandardLayout = new(static () => new TrackLayout());

    private readonly Vector3[] _centre;
    private readonly int _startIndex;
    private readonly int _finishIndex;

    private TrackLayout()
    {
        RoadWidth = 14f;
        Start = CentreAt(0f);
        Finish = CentreAt(TrackLength.StartToFinish);
        (_centre, _startIndex, _finishIndex) = BuildCentreLine();
    }

    public static TrackLayout Standard => StandardLayout.Value;

    public Vector3 Start { get; }

    public Vector3 Finish { get; }

    public float RoadWidth { get; }

    public IReadOnlyList<Vector3> CentreLine => _centre;

    /// <summary>Where the centre line's station (its distance along the road's axis from the start line) starts and ends.</summary>
    public float FirstStation => -LeadIn;

    public float LastStation => TrackLength.StartToFinish + RunOut;

    /// <summary>Terrain height. Across the road and a little beyond it equals the road's height at that station.</summary>
    public float HeightAt(float x, float z)
    {
        (float station, float side) = StationOf(x, z);
        float road = RoadHeight(station);
        float t = SmoothStep((RoadWidth * 0.5f) + FlatMargin, (RoadWidth * 0.5f) + FlatMargin + BlendWidth, MathF.Abs(side));
        if (t <= 0f)
        {
            return road;
        }

        Vector3 local = Turn(new Vector3(x, 0f, z));
        return road + (t * Hills(local.X, local.Z, MathF.Abs(side)));
    }

    /// <summary>
    /// A spline along the centre line whose custom value (2 × <paramref name="leftOffset"/>) puts a rider that many
    /// units left of the centre. The offset is kept within the road, half a metre from its edges.
    /// </summary>
    public Spline Lane(float leftOffset)
    {
        float limit = (RoadWidth * 0.5f) - 0.5f;
        float offset = float.IsFinite(leftOffset) ? Math.Clamp(leftOffset, -limit, limit) : 0f;
        var points = new SplinePoint[_centre.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new SplinePoint(_centre[i], 2f * offset);
        }

        return new Spline(points);
    }

    /// <summary>The parameter (0..1) at which <paramref name="lane"/> crosses the start line; 0 if it never does.</summary>
    public float ParameterAtStart(Spline lane) => ParameterAtLine(lane, _startIndex, Start, DirectionAt(0f), 0f);

    /// <summary>The parameter (0..1) at which <paramref name="lane"/> crosses the finish line; 1 if it never does.</summary>
    public float ParameterAtFinish(Spline lane) => ParameterAtLine(lane, _finishIndex, Finish, DirectionAt(TrackLength.StartToFinish), 1f);

    /// <summary>Turns between the road's own frame and the world; turning twice gives back the same vector.</summary>
    internal static Vector3 Turn(Vector3 v) => new(-v.X, v.Y, -v.Z);

    /// <summary>The road's centre at a station (a distance along the road's axis from the start line).</summary>
    public Vector3 CentreAt(float station) => Turn(new Vector3(station, RoadHeight(station), RoadSide(station)));

    /// <summary>The horizontal unit direction of travel at a station.</summary>
    public Vector3 DirectionAt(float station) => Turn(LocalDirection(station));

    /// <summary>The horizontal unit vector pointing to the rider's left of the direction of travel.</summary>
    public Vector3 LeftAt(float station) => Turn(LocalLeft(station));

    /// <summary>The station nearest to (x, z) and the signed horizontal distance from the centre line (positive to the left).</summary>
    public (float Station, float Side) StationOf(float x, float z)
    {
        Vector3 local = Turn(new Vector3(x, 0f, z));
        float s = local.X;
        for (int i = 0; i < 4; i++)
        {
            float side = RoadSide(s);
            float dz = side - local.Z;
            float slope = SideSlope(s);
            float curve = SideCurvature(s, side);
            float f = (s - local.X) + (dz * slope);
            float df = 1f + (slope * slope) + (dz * curve);
            float next = s - (f / MathF.Max(0.2f, df));

            // Once a step leaves the station exactly as it was, every later step would repeat it.
            if (BitConverter.SingleToInt32Bits(next) == BitConverter.SingleToInt32Bits(s))
            {
                break;
            }

            s = next;
        }

        Vector3 offset = local - new Vector3(s, 0f, RoadSide(s));
        return (s, Vector3.Dot(offset, LocalLeft(s)));
    }

    /// <summary>Road height at a station: rolling hills with a gentle climb overall, level near the start and the finish.</summary>
    public static float RoadHeight(float station)
    {
        float ease = Ease(station);
        float hills = (5f * (1f - MathF.Cos(MathF.Tau * station / 820f))) + (2f * MathF.Sin((MathF.Tau * station / 330f) + 0.7f)) - (2f * MathF.Sin(0.7f));
        float climb = 0.004f * Math.Clamp(station, 0f, TrackLength.StartToFinish);
        return (ease * hills) + climb;
    }

    // Sideways position of the centre at a station, in the road's own frame: two long bends overlaid, straight near
    // the start and the finish.
    private static float RoadSide(float station)
    {
        float bends = (30f * MathF.Sin((MathF.Tau * station / 1200f) + 0.4f)) + (10f * MathF.Sin((MathF.Tau * station / 520f) + 1.9f));
        return Ease(station) * bends;
    }

    private static Vector3 LocalDirection(float station)
    {
        float slope = SideSlope(station);
        return Vector3.Normalize(new Vector3(1f, 0f, slope));
    }

    private static Vector3 LocalLeft(float station)
    {
        Vector3 d = LocalDirection(station);
        return new Vector3(-d.Z, 0f, d.X);
    }

    private static float Ease(float station) =>
        SmoothStep(0f, EaseLength, station) * SmoothStep(0f, EaseLength, TrackLength.StartToFinish - station);

    private static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    // Finite differences of the road's sideways position; the curvature takes the side at the station itself, which
    // the caller has already worked out.
    private static float SideSlope(float station) => RoadSide(station + 0.5f) - RoadSide(station - 0.5f);

    private static float SideCurvature(float station, float side) =>
        (RoadSide(station + 2f) - (2f * side) + RoadSide(station - 2f)) / 4f;

    // Hills grow with the distance from the road, rising to ridges far out on both sides.
    private static float Hills(float x, float z, float distance)
    {
        float broad = 9f * TerrainNoise.At(x / 170f, z / 170f);
        float detail = 2.5f * TerrainNoise.At((x / 45f) + 17f, (z / 45f) - 5f);
        float ridge = MathF.Max(0f, distance - 70f) * 0.14f;
        float near = SmoothStep(0f, 60f, distance);
        return ((broad + 4f) * near) + detail + ridge;
    }

    private (Vector3[] Points, int StartIndex, int FinishIndex) BuildCentreLine()
    {
        var points = new List<Vector3>();
        for (float s = -LeadIn; s < -1f; s += PointSpacing)
        {
            points.Add(CentreAt(s));
        }

        int start = points.Count;
        int spans = (int)MathF.Ceiling(TrackLength.StartToFinish / PointSpacing);
        for (int i = 0; i <= spans; i++)
        {
            points.Add(CentreAt(TrackLength.StartToFinish * i / spans));
        }

        int finish = points.Count - 1;
        float last = TrackLength.StartToFinish;
        for (float s = PointSpacing; s <= RunOut + 0.01f; s += PointSpacing)
        {
            last = TrackLength.StartToFinish + s;
            points.Add(CentreAt(last));
        }

        if (last < TrackLength.StartToFinish + RunOut - 0.01f)
        {
            points.Add(CentreAt(TrackLength.StartToFinish + RunOut));
        }

        return (points.ToArray(), start, finish);
    }

    // Where the lane meets the line through `at` square to `normal`: one of the centre line's own points when the
    // lane runs through it, otherwise found by stepping along the lane and bisecting.
    private float ParameterAtLine(Spline lane, int index, Vector3 at, Vector3 normal, float never)
    {
        if (lane.PointCount == _centre.Length && Vector3.Distance(lane.Position(lane.PointParameter(index)), at) < 1e-3f)
        {
            return lane.PointParameter(index);
        }

        const int Steps = 1024;
        float previous = Vector3.Dot(lane.Position(0f) - at, normal);
        for (int i = 1; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float now = Vector3.Dot(lane.Position(t) - at, normal);
            if (previous < 0f && now >= 0f)
            {
                return Bisect(lane, at, normal, (i - 1) / (float)Steps, t);
            }

            previous = now;
        }

        return never;
    }

    private static float Bisect(Spline lane, Vector3 at, Vector3 normal, float low, float high)
    {
        for (int i = 0; i < 30; i++)
        {
            float mid = 0.5f * (low + high);
            if (Vector3.Dot(lane.Position(mid) - at, normal) < 0f)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return 0.5f * (low + high);
    }
}
