/*
 * Follows meshes and textures whose contents come from a callback through upload, release from
 * main memory and sweeping. Each callback counts its runs, so a needless rebuild shows up as a
 * wrong count. Frame numbers are passed in by hand, which lets a test jump past the sweep's limit
 * without drawing. Copies that are swept have their contents made again on a worker, so those
 * tests wait for the result before they check the count.
 */
using System.Numerics;
using Ridgeline.Backend;
using Ridgeline.Engine.Rendering;
using Ridgeline.Tests.Text;
using EngineMesh = Ridgeline.Engine.Rendering.Mesh;
using EngineTexture = Ridgeline.Engine.Rendering.Texture;

namespace Ridgeline.Tests.Backend;

/// <summary>What the GPU holds, main memory lets go of where it can be made again, and makes again ahead when the GPU lets go.</summary>
[Collection("Window")]
public sealed class GpuCopyReleaseTests
{
    /// <summary>
    /// One frame past the limit, so a copy last used at frame 0 is already too old by this frame.
    /// </summary>
    private const long Later = GpuSweep<EngineMesh, GpuMesh>.UnusedFramesBeforeFree + 1;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    [DisplayFact]
    public void ABuiltMeshLetsGoOfItsContentsOnceUploadedAndIsNotUploadedAgainForIt()
    {
        using IDisposable screen = TestScreen.Open();
        using var gpu = new GpuMesh();
        int builds = 0;
        var mesh = new EngineMesh("built", () =>
        {
            Interlocked.Increment(ref builds);
            return Quad();
        });

        gpu.Sync(mesh);
        // Read after the first upload has released the contents: if the release raised the
        // version, the GPU copy would look out of date and the second Sync would build and upload
        // again.
        int version = mesh.Version;
        gpu.Sync(mesh);

        Assert.True(gpu.Drawable);
        Assert.False(mesh.IsBuilt);
        Assert.Equal((version, version, 1), (gpu.Version, mesh.Version, builds));
        Assert.Equal(4, gpu.Chunk(0).VertexCount);
    }

    [DisplayFact]
    public void AMeshOutOfViewKeepsItsOnlyCopyAndOneWhoseSceneIsGoneIsBuiltAgainAheadOfItsReturn()
    {
        using IDisposable screen = TestScreen.Open();
        using var cache = new MeshCache();
        int builds = 0;
        EngineMesh Built(string name) => new(name, () =>
        {
            // The rebuild runs on a worker thread, so the count is raised atomically.
            Interlocked.Increment(ref builds);
            return Quad();
        });
        EngineMesh outOfView = Built("out of view");
        EngineMesh gone = Built("gone");
        EngineMesh kept = Quad(); // holds its contents: swept as before
        foreach (EngineMesh mesh in new[] { outOfView, gone, kept })
        {
            cache.Get(mesh, frame: 0);
        }

        // Marks both copies as still wanted at this frame, but it spares just the one whose
        // contents main memory has dropped. The other mesh still holds its vertices and can be
        // uploaded again, so its copy ages from frame 0 and is swept.
        cache.KeepOutOfView(outOfView, Later);
        cache.KeepOutOfView(kept, Later);
        cache.FreeUnused(Later + 1);

        Assert.Equal(1, cache.Count);
        Assert.True(SpinWait.SpinUntil(() => gone.IsBuilt, Wait), "built again on a worker");
        Assert.False(outOfView.IsBuilt);
        // Two builds for the first uploads and one for the swept mesh; the third mesh has no
        // callback and adds nothing.
        Assert.Equal(3, builds);
        Assert.Same(cache.Get(outOfView, Later + 1), cache.Get(outOfView, Later + 2));
        Assert.Equal(3, builds);
    }

    [DisplayFact]
    public void APaintedTextureLetsGoOfItsPixelsOnceUploadedAnswersDrawingWithoutPaintingAndIsPaintedAheadWhenSwept()
    {
        using IDisposable screen = TestScreen.Open();
        using var cache = new TextureCache();
        int paints = 0;
        var texture = new EngineTexture("corner", 16, 16, () =>
        {
            Interlocked.Increment(ref paints);
            var pixels = new byte[16 * 16 * 4];
            pixels[3] = 255; // one visible texel, top left
            return pixels;
        });

        cache.Get(texture, frame: 0);
        cache.Get(texture, frame: 1);

        Assert.False(texture.IsPainted);
        // The visible regions and the opacity are still known after the pixels are gone; a paint
        // count of 1 below proves that neither question painted the texture again. The single
        // visible texel is reported as a 4 by 4 piece.
        VisibleRegions regions = cache.Regions(texture)!;
        Assert.Equal([new TexelRect(0, 0, 4, 4)], regions.Pieces.ToArray());
        Assert.False(texture.IsOpaque);
        Assert.Equal(1, paints);

        // The last use was at frame 1, so the copy is now exactly one frame over the limit.
        cache.FreeUnused(Later + 1);

        Assert.Equal(0, cache.Count);
        Assert.True(SpinWait.SpinUntil(() => texture.IsPainted, Wait), "painted again on a worker");
        Assert.Equal(2, paints);
    }

    private static EngineMesh Quad()
    {
        var mesh = new EngineMesh("quad");
        mesh.SetVertices([new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        return mesh;
    }
}
