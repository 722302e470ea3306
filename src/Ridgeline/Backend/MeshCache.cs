using EngineMesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Backend;

/// <summary>
/// The GPU copies of engine meshes; a copy not drawn for a while (its scene is gone) is freed. A mesh that let go of
/// its contents once uploaded is then built again on a worker, so that its scene, shown again, only uploads it.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly GpuSweep<EngineMesh, GpuMesh> _sweep = new(static mesh => mesh.BuildSoon());

    public int Count => _meshes.Count;

    /// <summary>The mesh's GPU copy, uploaded again when its version changed.</summary>
    public GpuMesh Get(EngineMesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = new GpuMesh();
            _meshes.Add(mesh, gpu);
        }

        gpu.Sync(mesh);
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>
    /// Keeps the GPU copy of a mesh of the scene left out of this frame (outside the view) when that copy is the only
    /// one: freed, it would have the mesh built again as soon as it came back into view. A mesh that holds its
    /// contents is swept as usual.
    /// </summary>
    public void KeepOutOfView(EngineMesh mesh, long frame)
    {
        if (!mesh.IsBuilt && _meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu.LastUsedFrame = frame;
        }
    }

    public void FreeUnused(long frame) => _sweep.FreeUnused(_meshes, frame);

    public void Dispose() => GpuSweep<EngineMesh, GpuMesh>.FreeAll(_meshes);
}
