using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>Every static mesh of a track's landscape, built once per track and process and shared by every race.</summary>
internal sealed class LandscapeMeshes
{
    public const int Chunks = 8;

    private static readonly BuiltTable<TrackLayout, LandscapeMeshes> Tracks = new(static t => new LandscapeMeshes(t));

    private readonly List<Built<Mesh[]>> _parts = new();

    // Each part is built when first used: a headless race never draws them. A program that draws them builds the
    // parts side by side on workers ahead of the race (see ContentWarmup), which shortens the first race's load.
    private LandscapeMeshes(TrackLayout track)
    {
        Terrain = Chunked("Terrain", Chunks, () => TerrainMesh.Build(track, Chunks));
        Road = Chunked("Road", Chunks, () => RoadMesh.Build(track, Chunks, TerrainMesh.From, TerrainMesh.To));
        Fences = Chunked("Fence", Chunks, () => FenceMesh.Build(track, Chunks, TerrainMesh.From, TerrainMesh.To));
        Func<(Mesh[] Trunks, Mesh[] Crowns)> scatter = () => TreeScatter.Build(track, Chunks, TerrainMesh.From, TerrainMesh.To);
        var trees = new Built<(Mesh[] Trunks, Mesh[] Crowns)>(scatter);
        Trunks = Chunked("Trunks", Chunks, () => trees.Value.Trunks, () => scatter().Trunks);
        Crowns = Chunked("Crowns", Chunks, () => trees.Value.Crowns, () => scatter().Crowns);
        var stands = new Built<(Mesh[] Stands, Mesh[] Crowd)>(() => StandMeshes.Build(track));
        int sites = StandSite.For(track).Length;
        Stands = Chunked("Stands", sites, () => stands.Value.Stands, () => StandMeshes.Build(track).Stands);
        Crowd = Chunked("Crowd", sites, () => stands.Value.Crowd, () => StandMeshes.Build(track).Crowd);
        StartArch = Single("StartArch", () => GateMeshes.StartArch(track));
        FinishPosts = Single("FinishPosts", () => GateMeshes.FinishPosts(track));
        FinishChequer = Single("FinishChequer", () => GateMeshes.FinishChequer(track));
    }

    public Mesh[] Terrain { get; }

    public Mesh[] Road { get; }

    public Mesh[] Fences { get; }

    public Mesh[] Trunks { get; }

    public Mesh[] Crowns { get; }

    public Mesh StartArch { get; }

    public Mesh FinishPosts { get; }

    public Mesh FinishChequer { get; }

    /// <summary>One per stand site, as is <see cref="Crowd"/>.</summary>
    public Mesh[] Stands { get; }

    public Mesh[] Crowd { get; }

    /// <summary>The parts' builds, each making all the chunks of one part, for a warm-up to run side by side.</summary>
    public IReadOnlyList<Built<Mesh[]>> Parts => _parts;

    public static LandscapeMeshes For(TrackLayout track) => Tracks[track];

    private Mesh[] Chunked(string name, int count, Func<Mesh[]> build) => Chunked(name, count, build, build);

    // A part's chunks are built together, by whichever is used first; each takes its mesh out of that build (see
    // MeshHandout), so that a chunk whose contents the window let go holds none. A chunk the build left empty stays empty.
    private Mesh[] Chunked(string name, int count, Func<Mesh[]> build, Func<Mesh[]> buildAgain)
    {
        MeshHandout part = Part(build, buildAgain);
        var chunks = new Mesh[count];
        for (int i = 0; i < count; i++)
        {
            int chunk = i;
            chunks[i] = new Mesh($"{name} {i}", () => part.Take(chunk));
        }

        return chunks;
    }

    private Mesh Single(string name, Func<Mesh> build)
    {
        MeshHandout part = Part(() => [build()], () => [build()]);
        return new Mesh(name, () => part.Take(0));
    }

    private MeshHandout Part(Func<Mesh[]> build, Func<Mesh[]> buildAgain)
    {
        var part = new MeshHandout(build, buildAgain);
        _parts.Add(part.First);
        return part;
    }
}
