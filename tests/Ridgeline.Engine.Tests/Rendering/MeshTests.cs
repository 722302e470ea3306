/*
 * Checks the basic rules of Mesh: version counting, index validation, normals, attribute lengths
 * and deferred building. The first tests fill a mesh directly from Square and read back its state.
 * The later ones pass a builder to the constructor and check that it runs once, on first use or on
 * a worker after BuildSoon, and that its failure reaches the reader. SquareMesh is the shared
 * builder, and events or counters record when builders run.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Mesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static readonly Vector3[] Square = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)];

    [Fact]
    public void EveryChangeBumpsTheVersionAndClearingKeepsNothing()
    {
        var mesh = new Mesh();
        int v0 = mesh.Version;
        mesh.SetVertices(Square);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.SetColors([Color.Red, Color.Red, Color.Red, Color.Red]);
        // Three setters must each raise the version at least once; the exact amount is left open.
        Assert.True(mesh.Version >= v0 + 3);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mesh.Bounds.Center);
        Assert.True(mesh.HasColors);
        Assert.False(mesh.HasUv);

        int before = mesh.Version;
        mesh.Clear();
        Assert.True(mesh.Version > before);
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.IndexCount);
        Assert.False(mesh.HasColors);
    }

    [Fact]
    public void TrianglesMustBeWholeAndInsideTheVertices()
    {
        var mesh = new Mesh("m");
        mesh.SetVertices(Square);
        // Two indices are not a whole triangle. With four vertices the valid indices are 0 to 3,
        // so both 4 and -1 are out of range.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 4]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, -1, 2]));

        mesh.SetTriangles([0, 1, 3, 1, 2, 3]);
        Assert.True(mesh.TrianglesInRange);

        // Fewer vertices than the triangles use: the mesh is not drawable until its triangles are replaced.
        mesh.SetVertices(Square.AsSpan(0, 3));
        Assert.False(mesh.TrianglesInRange);
        mesh.SetTriangles([0, 1, 2]);
        Assert.True(mesh.TrianglesInRange);
    }

    [Fact]
    public void NormalsFaceTheSideFromWhichTheCornersRunClockwise()
    {
        // Seen from −Z (a camera looking along +Z) the square's corners run clockwise: its normal points at the camera.
        var mesh = new Mesh();
        mesh.SetVertices(Square);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateNormals();

        Assert.True(mesh.HasNormals);
        // For the first triangle the edges (0, 1, 0) and (1, 1, 0) have the cross product (0, 0,
        // -1); the second lies in the same plane and agrees.
        foreach (Vector3 n in mesh.Normals)
        {
            Assert.Equal(-Vector3.UnitZ, n);
        }
    }

    [Fact]
    public void AnAttributeOfTheWrongLengthCountsAsAbsent()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Square);
        // Two normals for four vertices are accepted without an exception, but the mesh then
        // reports that it has none.
        mesh.SetNormals([Vector3.UnitY, Vector3.UnitY]);
        mesh.SetUv([Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero]);

        Assert.False(mesh.HasNormals);
        Assert.True(mesh.HasUv);
    }

    [Fact]
    public void ADeferredMeshIsBuiltOnceWhenFirstUsedEvenByManyUsersAtOnce()
    {
        int builds = 0;
        var mesh = new Mesh("Terrain 0", () =>
        {
            Interlocked.Increment(ref builds);
            Thread.Sleep(20);
            return SquareMesh();
        });
        // Checked before any read that would build the mesh; the name comes from the constructor
        // and not from the builder's mesh, "made".
        Assert.False(mesh.IsBuilt);
        Assert.Equal("Terrain 0", mesh.Name);

        var counts = new int[8];
        // Eight readers start together, and the pause in the builder makes them overlap. Each must
        // wait for the one build and see both triangles.
        Parallel.For(0, counts.Length, i => counts[i] = mesh.TriangleCount);

        Assert.Equal(1, builds);
        Assert.True(mesh.IsBuilt);
        Assert.All(counts, c => Assert.Equal(2, c));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mesh.Bounds.Center);
        Assert.True(mesh.HasColors);
        Assert.True(mesh.Version > 0);
    }

    [Fact]
    public void AChangeToADeferredMeshIsMadeToWhatItsBuilderMade()
    {
        var mesh = new Mesh("m", SquareMesh);

        // The change is the first use, so the builder has to run before it. Were it to run
        // afterwards, its red would replace the blue.
        mesh.SetColors([Color.Blue, Color.Blue, Color.Blue, Color.Blue]);

        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(Color.Blue, mesh.Colors[3]);
        Assert.Equal(6, mesh.Triangles.Length);
    }

    [Fact]
    public void BuildingSoonBuildsOnAWorkerWithoutAUse()
    {
        var built = new ManualResetEventSlim();
        var mesh = new Mesh("m", () =>
        {
            Mesh made = SquareMesh();
            built.Set();
            return made;
        });

        mesh.BuildSoon();

        // The event is set just before the builder returns, so the read that follows may come
        // before the mesh has the result; it must then wait for it.
        Assert.True(built.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(4, mesh.VertexCount);
    }

    [Fact]
    public void ABuilderThatFailsOnAWorkerFailsAgainAtTheFirstUseInsteadOfEndingTheProcess()
    {
        using var tried = new ManualResetEventSlim();
        var mesh = new Mesh("broken", () =>
        {
            tried.Set();
            throw new InvalidOperationException("no mesh");
        });

        // The exception is thrown on the worker, where no caller can catch it, so BuildSoon has to
        // contain it.
        mesh.BuildSoon();

        Assert.True(tried.Wait(TimeSpan.FromSeconds(10)));
        // The reader must get the builder's own exception type and message, not a wrapper or an
        // empty mesh.
        Assert.Equal("no mesh", Assert.Throws<InvalidOperationException>(() => mesh.VertexCount).Message);
    }

    /// <summary>
    /// Passed directly as a builder, so it takes no arguments and makes a new mesh on each call.
    /// </summary>
    private static Mesh SquareMesh()
    {
        var made = new Mesh("made");
        made.SetVertices(Square);
        made.SetTriangles([0, 1, 2, 0, 2, 3]);
        made.SetColors([Color.Red, Color.Red, Color.Red, Color.Red]);
        return made;
    }
}
