using System.Runtime.CompilerServices;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>Every static mesh of a track's landscape, built once per track and process and shared by every race.</summary>
internal sealed class LandscapeMeshes
{
    public const int Chunks = 8;

    private static readonly ConditionalWeakTable<TrackLayout, Lazy<LandscapeMeshes>> Cache = new();

    // The parts do not depend on each other: they are built side by side, which shortens the first race's load.
    private LandscapeMeshes(TrackLayout track)
    {
        Task<Mesh[]> terrain = Task.Run(() => TerrainMesh.Build(track, Chunks));
        Task<Mesh[]> road = Task.Run(() => RoadMesh.Build(track, Chunks, TerrainMesh.From, TerrainMesh.To));
        Task<Mesh[]> fences = Task.Run(() => FenceMesh.Build(track, Chunks, TerrainMesh.From, TerrainMesh.To));
        Task<(Mesh[], Mesh[])> trees = Task.Run(() => TreeScatter.Build(track, Chunks, TerrainMesh.From, TerrainMesh.To));
        Task<(Mesh, Mesh)> stands = Task.Run(() => StandMeshes.Build(track));
        StartArch = GateMeshes.StartArch(track);
        FinishPosts = GateMeshes.FinishPosts(track);
        FinishChequer = GateMeshes.FinishChequer(track);
        Terrain = terrain.Result;
        Road = road.Result;
        Fences = fences.Result;
        (Trunks, Crowns) = trees.Result;
        (Stands, Crowd) = stands.Result;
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
