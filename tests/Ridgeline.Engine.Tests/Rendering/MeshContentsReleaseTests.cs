/*
 * Checks how a Mesh made by a builder delegate can drop its contents and have them built again on
 * demand. The usual path is to read the mesh so that it builds, call ReleaseContents, and then
 * read it again or call BuildSoon. Counters inside the builders show how often they ran, and the
 * mesh's version shows whether its contents count as new. A mesh that could not be made again
 * unchanged must refuse to let go.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Mesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class MeshContentsReleaseTests
{
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(0, 2, 0), new(3, 2, 1), new(3, 0, 1)];

    /// <summary>
    /// These strings are matched by the test's switch and its choice of mesh. "not built yet" has
    /// no case and leaves the mesh untouched; a misspelt name would do the same without an error.
    /// </summary>
    public static TheoryData<string> KeepingCases =>
    [
        "changed after the build", "cleared", "normals worked out again", "bounds set", "dynamic", "made without a builder", "not built yet",
    ];

    [Fact]
    public void ABuiltMeshLetsGoOfItsContentsKeepingItsFactsAndIsBuiltTheSameWhenNextRead()
    {
        int builds = 0;
        var mesh = new Mesh("m", () =>
        {
            builds++;
            return Made();
        });
        // This read makes the first build, and the snapshot copies the arrays so that they outlast
        // the release.
        Snapshot built = Snapshot.Of(mesh);

        Assert.True(mesh.ReleaseContents());

        Assert.False(mesh.IsBuilt);
        // Version, counts, bounds and attribute flags must be answered without the contents; the
        // build count checked after these reads would show a hidden rebuild.
        Assert.Equal((built.Version, 4, 6, 2, built.Bounds), (mesh.Version, mesh.VertexCount, mesh.IndexCount, mesh.TriangleCount, mesh.Bounds));
        Assert.True(mesh.HasNormals && mesh.HasUv && mesh.HasColors && !mesh.HasTangents && mesh.TrianglesInRange);
        Assert.Equal(1, builds);
        Assert.False(mesh.ReleaseContents()); // nothing left to let go

        // Reading the arrays does need the contents, so this runs the builder a second time.
        Snapshot again = Snapshot.Of(mesh);

        Assert.Equal(2, builds);
        Assert.True(mesh.IsBuilt);
        built.AssertSame(again);
        Assert.True(mesh.ReleaseContents(), "built again, it can let go again");
    }

    [Theory]
    [MemberData(nameof(KeepingCases))]
    public void AMeshWhoseContentsCouldNotBeMadeAgainKeepsThem(string how)
    {
        int builds = 0;
        Mesh mesh = how == "made without a builder" ? Made() : new Mesh("m", () =>
        {
            builds++;
            return Made();
        });
        switch (how)
        {
            case "changed after the build":
                mesh.SetColors([Color.Blue, Color.Blue, Color.Blue, Color.Blue]);
                break;
            case "cleared":
                mesh.Clear();
                break;
            case "normals worked out again":
                mesh.RecalculateNormals();
                break;
            case "bounds set":
                mesh.Bounds = new Bounds(Vector3.Zero, Vector3.One);
                break;
            case "dynamic":
                // The read builds the mesh first, so being dynamic is the only reason left for it
                // to keep its contents.
                _ = mesh.VertexCount;
                mesh.IsDynamic = true;
                break;
            case "made without a builder":
                break;
        }

        bool built = mesh.IsBuilt;

        Assert.False(mesh.ReleaseContents());

        Assert.Equal(built, mesh.IsBuilt);
        // A built mesh must still have all its vertices; an unbuilt one must not have been built
        // by the refused release, so its count stays 0.
        Assert.Equal(built ? mesh.VertexCount : 0, built ? mesh.Vertices.Length : builds);
        Assert.True(builds <= 1, "a change would be lost to a new build");
    }

    [Fact]
    public void AMeshReadByManyAfterLettingGoIsBuiltAgainOnceAndTheOthersWait()
    {
        int builds = 0;
        var mesh = new Mesh("m", () =>
        {
            Interlocked.Increment(ref builds);
            // The pause keeps the build running long enough for other readers to arrive during it.
            Thread.Sleep(20);
            return Made();
        });
        _ = mesh.Vertices;
        mesh.ReleaseContents();

        var seen = new Vector3[8][];
        Parallel.For(0, seen.Length, i => seen[i] = mesh.Vertices.ToArray());

        // One build for the first read and one shared by the eight parallel reads.
        Assert.Equal(2, builds);
        Assert.All(seen, s => Assert.Equal(Corners, s));
    }

    [Fact]
    public void BuildingSoonAfterLettingGoBuildsOnAWorkerWithoutAReadOrANewVersion()
    {
        using var rebuilt = new ManualResetEventSlim();
        int builds = 0;
        var mesh = new Mesh("m", () =>
        {
            if (Interlocked.Increment(ref builds) == 2)
            {
                rebuilt.Set();
            }

            return Made();
        });
        // Reading the version makes the first build; without it there would be nothing to release
        // and the second build would never signal.
        int version = mesh.Version;
        mesh.ReleaseContents();

        mesh.BuildSoon();

        Assert.True(rebuilt.Wait(TimeSpan.FromSeconds(10)));
        // The event is set inside the builder, before the mesh has taken over the result, so the
        // test must also wait for IsBuilt.
        SpinWait.SpinUntil(() => mesh.IsBuilt, TimeSpan.FromSeconds(10));
        Assert.True(mesh.IsBuilt);
        Assert.Equal(Corners, mesh.Vertices.ToArray());
        // Still two builds after the vertices were read, and the same version because the contents
        // are the same.
        Assert.Equal((2, version), (builds, mesh.Version));
    }

    [Fact]
    public void ABuilderThatMakesSomethingElseTheSecondTimeGivesANewVersion()
    {
        int builds = 0;
        var mesh = new Mesh("m", () =>
        {
            Mesh made = Made();
            // From the second build on the corners are doubled, which moves the upper bound from
            // (3, 2, 1) to (6, 4, 2).
            if (++builds > 1)
            {
                made.SetVertices([.. Corners.Select(c => c * 2f)]);
            }

            return made;
        });
        int version = mesh.Version;
        mesh.ReleaseContents();

        _ = mesh.Vertices;

        Assert.True(mesh.Version > version, "a backend must upload what was built this time");
        Assert.Equal(new Vector3(6f, 4f, 2f), mesh.Bounds.Max);
    }

    /// <summary>
    /// Returns a new mesh with the same contents on each call, as a repeatable builder must.
    /// Tangents are left out, which the flag checks rely on.
    /// </summary>
    private static Mesh Made()
    {
        var made = new Mesh("made");
        made.SetVertices(Corners);
        made.SetNormals([Vector3.UnitY, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ]);
        made.SetUv([Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX]);
        made.SetColors([Color.Red, Color.Green, Color.Blue, Color.White]);
        made.SetTriangles([0, 1, 2, 0, 2, 3]);
        return made;
    }

    /// <summary>
    /// A record's own equality compares arrays by reference, so AssertSame compares them element by
    /// element instead.
    /// </summary>
    private sealed record Snapshot(int Version, Bounds Bounds, Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, Color[] Colors, int[] Triangles)
    {
        public static Snapshot Of(Mesh mesh) =>
            new(mesh.Version, mesh.Bounds, mesh.Vertices.ToArray(), mesh.Normals.ToArray(), mesh.Uv.ToArray(), mesh.Colors.ToArray(), mesh.Triangles.ToArray());

        public void AssertSame(Snapshot other)
        {
            Assert.Equal((Version, Bounds), (other.Version, other.Bounds));
            Assert.Equal(Vertices, other.Vertices);
            Assert.Equal(Normals, other.Normals);
            Assert.Equal(Uv, other.Uv);
            Assert.Equal(Colors, other.Colors);
            Assert.Equal(Triangles, other.Triangles);
        }
    }
}
