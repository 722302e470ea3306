using EngineMesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Backend;

/// <summary>The GPU copies of engine meshes; a copy not drawn for a while (its scene is gone) is freed.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly GpuSweep<EngineMesh, GpuMesh> _sweep = new();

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

    public void FreeUnused(long frame) => _sweep.FreeUnused(_meshes, frame);

    public void Dispose() => GpuSweep<EngineMesh, GpuMesh>.FreeAll(_meshes);
}
