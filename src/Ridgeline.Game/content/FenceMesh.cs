using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>White post-and-rail fences along both sides of the road, from behind the start to the end of the run-out.</summary>
internal static class FenceMesh
{
    internal const float PostSpacing = 10f;

    /// <summary>How far the fence stands beyond the road's edge.</summary>
    internal const float Setback = 2.4f;

    private static readonly Color Post = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Rail = new(0.97f, 0.97f, 0.95f);

    public static Mesh[] Build(TrackLayout track, int chunks, float from, float to)
    {
        var builders = new ChunkedBuilder(from, to, chunks);
        float distance = (track.RoadWidth * 0.5f) + Setback;
        int posts = (int)((track.LastStation - track.FirstStation) / PostSpacing);
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < posts; i++)
            {
                float s0 = track.FirstStation + (i * PostSpacing);
                float s1 = s0 + PostSpacing;
                Vector3 a = Ground(track, s0, distance * side);
                Vector3 b = Ground(track, s1, distance * side);
                MeshBuilder builder = builders.At(s0);
                MeshKit.Beam(builder, a, a + new Vector3(0f, 1.15f, 0f), 0.14f, 0.14f, Post);
                MeshKit.Beam(builder, a + new Vector3(0f, 1.0f, 0f), b + new Vector3(0f, 1.0f, 0f), 0.06f, 0.12f, Rail);
                MeshKit.Beam(builder, a + new Vector3(0f, 0.5f, 0f), b + new Vector3(0f, 0.5f, 0f), 0.06f, 0.12f, Rail);
            }
        }

        return builders.ToMeshes("Fence");
    }

    /// <summary>The foot of the fence line at a station, <paramref name="side"/> to the left of the centre line.</summary>
    internal static Vector3 Ground(TrackLayout track, float station, float side)
    {
        Vector3 p = track.CentreAt(station) + (track.LeftAt(station) * side);
        p.Y = track.HeightAt(p.X, p.Z);
        return p;
    }
}
