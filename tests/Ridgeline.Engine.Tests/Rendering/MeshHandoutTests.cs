/*
 * Checks how MeshHandout deals out the meshes of one shared build, one index at a time, without
 * keeping them alive. It takes two delegates: the first build, and a later one for chunks that ask
 * again. Each test calls Take and reads the x of vertex 1, which Chunk sets to tell meshes and
 * builds apart.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Mesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class MeshHandoutTests
{
    [Fact]
    public void EachChunkTakesItsOwnMeshOutOfTheSharedBuildWhichThenHoldsNone()
    {
        Mesh[] shared = [Chunk(1), Chunk(2)];
        int builds = 0;
        var handout = new MeshHandout(() =>
        {
            builds++;
            // The second delegate throws, so any rebuild would fail the test.
            return shared;
        }, () => throw new InvalidOperationException("not built again"));

        Mesh first = handout.Take(0);
        Mesh second = handout.Take(1);

        Assert.Equal((1f, 2f), (first.Vertices[1].X, second.Vertices[1].X));
        Assert.Equal(1, builds);
        // Taking a mesh empties its slot in the shared array itself.
        Assert.All(shared, m => Assert.Null(m));
        // An index past the build gives an empty mesh, not an exception.
        Assert.Equal(0, handout.Take(5).VertexCount);
    }

    [Fact]
    public void ChunksThatComeBackShareOneBuildAgainAndOneNeverTakenTakesItsFirst()
    {
        int again = 0;
        var handout = new MeshHandout(() => [Chunk(1), Chunk(2), Chunk(3)], () =>
        {
            again++;
            return [Chunk(10), Chunk(20), Chunk(30)];
        });
        _ = handout.Take(0);
        _ = handout.Take(1);

        // Chunks 1 and 0 return and share one second build, giving 20 and 10, while chunk 2 still
        // takes its first mesh, 3.
        float[] comeBack = [handout.Take(1).Vertices[1].X, handout.Take(0).Vertices[1].X, handout.Take(2).Vertices[1].X];
        // Chunk 0's slot in the second build is already empty, so this needs another one.
        float thirdTime = handout.Take(0).Vertices[1].X;

        Assert.Equal([20f, 10f, 3f], comeBack);
        Assert.Equal(10f, thirdTime);
        Assert.Equal(2, again);
    }

    [Fact]
    public void NothingHoldsTheBuiltMeshOnceItsChunkLetGoOfItsContents()
    {
        var built = new List<WeakReference>();
        var handout = new MeshHandout(() => Recorded(built), () => Recorded(built));
        var chunk = new Mesh("c 0", () => handout.Take(0));
        Assert.Equal(1f, chunk.Vertices[1].X);

        chunk.ReleaseContents();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // The weak reference tracks chunk 0 of the first build and does not keep it alive.
        Assert.False(built[0].IsAlive, "the handout or its first build still holds the mesh and so its contents");
        Assert.Equal(1f, chunk.Vertices[1].X);
    }

    /// <summary>
    /// Building in a separate method keeps the arrays out of the test's own locals, which could
    /// otherwise hold them through the collection.
    /// </summary>
    private static Mesh[] Recorded(List<WeakReference> built)
    {
        Mesh[] meshes = [Chunk(1), Chunk(2)];
        built.Add(new WeakReference(meshes[0]));
        return meshes;
    }

    private static Mesh Chunk(float x)
    {
        var mesh = new Mesh("chunk");
        mesh.SetVertices([Vector3.Zero, new Vector3(x, 0f, 0f), Vector3.UnitZ]);
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }
}
