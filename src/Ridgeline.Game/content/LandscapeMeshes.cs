using System.Runtime.CompilerServices;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>Every static mesh of a track's landscape, built once per track and process and shared by every race.</summary>
internal sealed class LandscapeMeshes
{
    public const int Chunks = 8;

    private static readonly ConditionalWeakTable<TrackLayout, Lazy<LandscapeMeshes>> Cache = new();

    private LandscapeMeshes(TrackLayout track)
    {
        Terrain = TerrainMesh.Build(track, Chunks);
        Road = RoadMesh.Build(track, Chunks, TerrainMesh.From, TerrainMesh.To);
        Fences = FenceMesh.Build(track, Chunks, TerrainMesh.From, TerrainMesh.To);
        (Trunks, Crowns) = TreeScatter.Build(track, Chunks, TerrainMesh.From, TerrainMesh.To);
        StartArch = GateMeshes.StartArch(track);
        FinishPosts = GateMeshes.FinishPosts(track);
        FinishChequer = GateMeshes.FinishChequer(track);
        (Stands, Crowd) = StandMeshes.Build(track);
    }

    public Mesh[] Terrain { get; }

    public Mesh[] Road { get; }

    public Mesh[] Fences { get; }

    public Mesh[] Trunks { get; }

    public Mesh[] Crowns { get; }

    public Mesh StartArch { get; }

    public Mesh FinishPosts { get; }

    public Mesh FinishChequer { get; }

    public Mesh Stands { get; }

    public Mesh Crowd { get; }

    public static LandscapeMeshes For(TrackLayout track) =>
        Cache.GetValue(track, static t => new Lazy<LandscapeMeshes>(() => new LandscapeMeshes(t))).Value;
}
