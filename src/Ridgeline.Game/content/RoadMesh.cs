using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>The road surface along the track: asphalt with gravel shoulders, white edge lines and a dashed centre line.</summary>
internal static class RoadMesh
{
    private const float Step = 4f;
    private const float Lift = 0.02f;
    private const float LineWidth = 0.22f;
    private const float DashLength = 4f;

    private static readonly Color Asphalt = new(0.27f, 0.28f, 0.3f);
    private static readonly Color Shoulder = new(0.55f, 0.5f, 0.42f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.93f);

    /// <summary>How far the shoulders reach from the centre line on either side.</summary>
    public const float ShoulderWidth = 0.8f;

    public static Mesh[] Build(TrackLayout track, int chunks, float from, float to)
    {
        var builders = new ChunkedBuilder(from, to, chunks);
        float half = track.RoadWidth * 0.5f;
        (float start, int steps) = Stretch(track);
        for (int i = 0; i < steps; i++)
        {
            float s0 = start + (i * Step);
            float s1 = s0 + Step;
            MeshBuilder b = builders.At(s0 + (Step * 0.5f));
            Strip(b, track, s0, s1, -half - ShoulderWidth, -half, Shoulder, 0f);
            Strip(b, track, s0, s1, -half, half, Asphalt, 0f);
            Strip(b, track, s0, s1, half, half + ShoulderWidth, Shoulder, 0f);
            Strip(b, track, s0, s1, -half + 0.25f, -half + 0.25f + LineWidth, Paint, 0.01f);
            Strip(b, track, s0, s1, half - 0.25f - LineWidth, half - 0.25f, Paint, 0.01f);
            if (MathF.Floor(s0 / DashLength) % 2 == 0)
            {
                Strip(b, track, s0, s1, -LineWidth * 0.5f, LineWidth * 0.5f, Paint, 0.01f);
            }
        }

        return builders.ToMeshes("Road");
    }

    /// <summary>The stations where the laid road begins and ends.</summary>
    public static (float From, float To) Extent(TrackLayout track)
    {
        (float start, int steps) = Stretch(track);
        return (start, start + (steps * Step));
    }

    /// <summary>
    /// A lay-by: asphalt beside the road from one station to the next, between two sideways offsets (left
    /// positive), with its far edge painted, tapering into the road at both ends.
    /// </summary>
    public static Mesh LayBy(TrackLayout track, float from, float to, float near, float far)
    {
        var b = new MeshBuilder();
        float taper = (to - from) * 0.25f;
        int steps = (int)MathF.Ceiling((to - from) / Step);
        for (int i = 0; i < steps; i++)
        {
            float s0 = from + ((to - from) * i / steps);
            float s1 = from + ((to - from) * (i + 1) / steps);
            float w0 = Width(s0, from, to, taper);
            float w1 = Width(s1, from, to, taper);
            StripTapered(b, track, s0, s1, near, near + ((far - near) * w0), near + ((far - near) * w1), Asphalt, 0.004f);
            float edge0 = near + ((far - near) * w0);
            float edge1 = near + ((far - near) * w1);
            float line = MathF.Sign(far - near) * LineWidth;
            StripTapered(b, track, s0, s1, edge0 - line, edge0, edge1, Paint, 0.012f, edge1 - line);
        }

        return b.ToMesh("LayBy");
    }

    // From a little behind the first station to a run-out past the last, in whole steps.
    private static (float Start, int Steps) Stretch(TrackLayout track)
    {
        float start = track.FirstStation - 40f;
        float end = track.LastStation + 120f;
        return (start, (int)MathF.Ceiling((end - start) / Step));
    }

    private static float Width(float s, float from, float to, float taper) =>
        Math.Clamp(MathF.Min(s - from, to - s) / taper, 0f, 1f);

    // A band whose outer offset changes from one station to the next; the inner one may too.
    private static void StripTapered(MeshBuilder b, TrackLayout track, float s0, float s1, float inner0, float outer0, float outer1, Color color, float extra, float? inner1 = null)
    {
        Vector3 a = Point(track, s0, inner0, extra);
        Vector3 c = Point(track, s0, outer0, extra);
        Vector3 d = Point(track, s1, outer1, extra);
        Vector3 e = Point(track, s1, inner1 ?? inner0, extra);
        MeshKit.Quad(b, a, c, d, e, Vector3.UnitY, color, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f));
    }

    // A band between two sideways offsets (left positive) from one station to the next, on the road's height.
    private static void Strip(MeshBuilder b, TrackLayout track, float s0, float s1, float side0, float side1, Color color, float extra)
    {
        Vector3 a = Point(track, s0, side0, extra);
        Vector3 c = Point(track, s0, side1, extra);
        Vector3 d = Point(track, s1, side1, extra);
        Vector3 e = Point(track, s1, side0, extra);
        Vector3 normal = Vector3.Normalize(Vector3.Cross(e - a, c - a));
        if (normal.Y < 0f)
        {
            normal = -normal;
        }

        MeshKit.Quad(b, a, c, d, e, normal, color, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f));
    }

    private static Vector3 Point(TrackLayout track, float station, float side, float extra)
    {
        Vector3 p = track.CentreAt(station) + (track.LeftAt(station) * side);
        p.Y = TrackLayout.RoadHeight(station) + Lift + extra;
        return p;
    }
}
