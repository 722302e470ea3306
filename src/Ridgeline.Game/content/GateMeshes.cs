using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>
/// The start arch and the finish gantry across the road. The gantry's posts are vertex-coloured like the rest of the
/// scenery; its banner and the line on the road are textured with the chequer.
/// </summary>
internal static class GateMeshes
{
    private static readonly Color Red = new(0.86f, 0.16f, 0.14f);
    private static readonly Color White = new(0.96f, 0.96f, 0.96f);
    private static readonly Color Steel = new(0.35f, 0.37f, 0.42f);

    /// <summary>An inflatable-style arch of red and white segments over the start line.</summary>
    public static Mesh StartArch(TrackLayout track)
    {
        var b = new MeshBuilder();
        Vector3 centre = track.CentreAt(0f);
        Vector3 left = track.LeftAt(0f);
        float span = (track.RoadWidth * 0.5f) + 1.2f;
        const int Segments = 14;
        for (int i = 0; i < Segments; i++)
        {
            Vector3 p0 = ArchPoint(centre, left, span, i / (float)Segments);
            Vector3 p1 = ArchPoint(centre, left, span, (i + 1) / (float)Segments);
            MeshKit.Tube(b, p0, p1, 0.55f, i % 2 == 0 ? Red : White, 8);
        }

        // A flat line across the road marks the start.
        float half = track.RoadWidth * 0.5f;
        Vector3 forward = track.DirectionAt(0f);
        Vector3 lift = new(0f, 0.035f, 0f);
        MeshKit.Quad(b, centre - (left * half) - (forward * 0.3f) + lift, centre + (left * half) - (forward * 0.3f) + lift, centre + (left * half) + (forward * 0.3f) + lift, centre - (left * half) + (forward * 0.3f) + lift, Vector3.UnitY, White, default, default, default, default);
        return b.ToMesh("StartArch");
    }

    /// <summary>The finish gantry's two posts and top beam.</summary>
    public static Mesh FinishPosts(TrackLayout track)
    {
        var b = new MeshBuilder();
        Vector3 centre = track.Finish;
        Vector3 left = track.LeftAt(TrackLength.StartToFinish);
        float span = (track.RoadWidth * 0.5f) + 1.2f;
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 foot = centre + (left * (span * side));
            MeshKit.Tube(b, foot, foot + new Vector3(0f, 6.6f, 0f), 0.22f, Steel, 8);
        }

        MeshKit.Beam(b, centre - (left * span) + new Vector3(0f, 6.5f, 0f), centre + (left * span) + new Vector3(0f, 6.5f, 0f), 0.3f, 0.3f, Steel);
        return b.ToMesh("FinishPosts");
    }

    /// <summary>The chequered banner hung under the gantry and the chequered finish line on the road.</summary>
    public static Mesh FinishChequer(TrackLayout track)
    {
        var b = new MeshBuilder();
        Vector3 centre = track.Finish;
        Vector3 left = track.LeftAt(TrackLength.StartToFinish);
        Vector3 forward = track.DirectionAt(TrackLength.StartToFinish);
        float span = (track.RoadWidth * 0.5f) + 1.0f;
        float repeat = span / 1.6f;
        Vector3 top = new(0f, 6.3f, 0f);
        Vector3 bottom = new(0f, 4.9f, 0f);
        MeshKit.Quad(b, centre - (left * span) + bottom, centre - (left * span) + top, centre + (left * span) + top, centre + (left * span) + bottom, -forward, Color.White, new(0f, 0f), new(0f, 1f), new(repeat, 1f), new(repeat, 0f));

        float half = track.RoadWidth * 0.5f;
        Vector3 lift = new(0f, 0.035f, 0f);
        float lineRepeat = half / 0.6f;
        MeshKit.Quad(b, centre - (left * half) - (forward * 0.6f) + lift, centre + (left * half) - (forward * 0.6f) + lift, centre + (left * half) + (forward * 0.6f) + lift, centre - (left * half) + (forward * 0.6f) + lift, Vector3.UnitY, Color.White, new(0f, 0f), new(lineRepeat, 0f), new(lineRepeat, 0.25f), new(0f, 0.25f));
        return b.ToMesh("FinishChequer");
    }

    // Along a half ellipse from the right foot over the top to the left foot, 7.5 m high.
    private static Vector3 ArchPoint(Vector3 centre, Vector3 left, float span, float t)
    {
        float angle = MathF.PI * t;
        return centre + (left * (-span * MathF.Cos(angle))) + new Vector3(0f, 7.5f * MathF.Sin(angle), 0f);
    }
}
