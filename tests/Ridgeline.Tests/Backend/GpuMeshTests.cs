/*
 * Checks when the vertex copy made for an upload is freed and when it is kept. A static mesh loses
 * it after its first upload, while a dynamic mesh, or one that changes after upload, keeps it for
 * updates in place. Each test opens a screen before it creates the GPU mesh, and disposal runs in
 * reverse, so the GPU mesh goes while the screen is still open.
 */
using System.Numerics;
using Ridgeline.Backend;
using Ridgeline.Tests.Text;
using EngineMesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Tests.Backend;

[Collection("Window")]
public sealed class GpuMeshTests
{
    [DisplayFact]
    public void AStaticMeshFreesItsVerticesInMainMemoryOnceTheGpuHoldsThem()
    {
        using IDisposable screen = TestScreen.Open();
        using var gpu = new GpuMesh();
        EngineMesh mesh = Quad(1f);

        gpu.Sync(mesh);

        Assert.True(gpu.Drawable);
        Assert.False(gpu.HoldsCpuCopy);
        Assert.Equal(4, mesh.VertexCount); // the engine's own copy stays, for a new upload
    }

    [DisplayFact]
    public void AStaticMeshChangedAfterUploadIsUploadedAgainAndKeepsItsCopyFromThenOn()
    {
        using IDisposable screen = TestScreen.Open();
        using var gpu = new GpuMesh();
        EngineMesh mesh = Quad(1f);
        gpu.Sync(mesh);

        // The same vertex count: an update in place would write into the freed copy.
        mesh.SetVertices(Corners(2f));
        gpu.Sync(mesh);
        // The first change forces a full new upload, since the copy was freed; this second one
        // finds a kept copy to write into.
        mesh.SetVertices(Corners(3f));
        gpu.Sync(mesh);

        Assert.Equal(mesh.Version, gpu.Version);
        Assert.Equal(4, gpu.Chunk(0).VertexCount);
        Assert.True(gpu.HoldsCpuCopy, "a mesh that changes keeps its copy to update in place");
    }

    [DisplayFact]
    public void ADynamicMeshKeepsItsCopyToUpdateInPlace()
    {
        using IDisposable screen = TestScreen.Open();
        using var gpu = new GpuMesh();
        EngineMesh mesh = Quad(1f);
        // Set before the first Sync, which decides whether the copy is freed.
        mesh.IsDynamic = true;

        gpu.Sync(mesh);

        Assert.True(gpu.HoldsCpuCopy);
    }

    private static EngineMesh Quad(float size)
    {
        var mesh = new EngineMesh("quad");
        mesh.SetVertices(Corners(size));
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    /// <summary>
    /// The count stays at four for any size, so a changed mesh differs in positions alone and its
    /// triangles remain valid.
    /// </summary>
    private static Vector3[] Corners(float size) => [new(0, 0, 0), new(size, 0, 0), new(size, size, 0), new(0, size, 0)];
}
