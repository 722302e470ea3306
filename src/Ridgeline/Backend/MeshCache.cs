using EngineMesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Backend;

/// <summary>The GPU copies of engine meshes; a copy not drawn for a while (its scene is gone) is freed.</summary>
internal sealed class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeFree = 300;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();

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

    public void FreeUnused(long frame)
    {
        foreach (KeyValuePair<EngineMesh, GpuMesh> entry in _meshes)
        {
            if (frame - entry.Value.LastUsedFrame > UnusedFramesBeforeFree)
            {
                _stale.Add(entry.Key);
            }
        }

        foreach (EngineMesh mesh in _stale)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (GpuMesh gpu in _meshes.Values)
        {
            gpu.Dispose();
        }

        _meshes.Clear();
    }
}
