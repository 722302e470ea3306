using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using EngineMesh = Ridgeline.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Ridgeline.Backend;

/// <summary>
/// An engine mesh on the GPU: one raylib mesh, or several when it has more vertices than 16-bit indices reach.
/// Uploaded again only when the engine mesh's version changes; a mesh that keeps changing is updated in place
/// inside buffers with room to grow. Only such a mesh keeps Raylib's copy of its vertices in main memory: a static
/// mesh's copy is freed once the GPU holds it. So is the engine mesh's own, when it can be built again (see
/// <see cref="EngineMesh.ReleaseContents"/>); one that cannot keeps it, for a new upload.
/// </summary>
internal sealed unsafe class GpuMesh : IGpuCopy
{
    public const int MaxChunkVertices = ushort.MaxValue;

    private readonly List<RlMesh> _chunks = new();
    private int _vertexCapacity;
    private int _indexCapacity;
    private bool _everChanged;

    public int Version { get; private set; } = -1;

    /// <summary>False when the mesh is empty or its triangles point past its vertices.</summary>
    public bool Drawable { get; private set; }

    public long LastUsedFrame { get; set; }

    public int ChunkCount => _chunks.Count;

    public RlMesh Chunk(int i) => _chunks[i];

    /// <summary>Whether Raylib's copy of the vertices is kept in main memory (for updates in place).</summary>
    public bool HoldsCpuCopy => _chunks.Count > 0 && _chunks[0].Vertices != null;

    public void Sync(EngineMesh mesh)
    {
        if (mesh.Version == Version)
        {
            return;
        }

        _everChanged |= Version >= 0;
        Version = mesh.Version;
        Drawable = mesh.VertexCount > 0 && mesh.IndexCount > 0 && mesh.TrianglesInRange;
        if (!Drawable)
        {
            return;
        }

        if (mesh.VertexCount <= MaxChunkVertices)
        {
            SyncSingle(mesh);
        }
        else
        {
            Release();
            UploadSplit(mesh);
        }

        mesh.ReleaseContents();
    }

    public void Dispose() => Release();

    private void SyncSingle(EngineMesh mesh)
    {
        int vertices = mesh.VertexCount;
        int indices = mesh.IndexCount;
        if (_chunks.Count == 1 && HoldsCpuCopy && vertices <= _vertexCapacity && indices <= _indexCapacity)
        {
            RlMesh chunk = _chunks[0];
            Fill(ref chunk, mesh, default, mesh.Triangles);
            UpdateBuffers(chunk, vertices, indices);
            chunk.VertexCount = vertices;
            chunk.TriangleCount = indices / 3;
            _chunks[0] = chunk;
            return;
        }

        Release();
        bool dynamic = mesh.IsDynamic || _everChanged;
        _vertexCapacity = dynamic ? Math.Min(MaxChunkVertices, Math.Max(64, vertices + (vertices / 2))) : vertices;
        _indexCapacity = dynamic ? Math.Max(96, indices + (indices / 2)) / 3 * 3 : indices;
        _vertexCapacity = Math.Max(_vertexCapacity, vertices);
        _chunks.Add(Upload(mesh, default, mesh.Triangles, _vertexCapacity, _indexCapacity, dynamic));
    }

    // Splits a big mesh by triangles into chunks of at most 65535 vertices each.
    private void UploadSplit(EngineMesh mesh)
    {
        int[] remap = ArrayPool<int>.Shared.Rent(mesh.VertexCount);
        var used = new List<int>();
        var local = new List<int>();
        try
        {
            Array.Fill(remap, -1, 0, mesh.VertexCount);
            ReadOnlySpan<int> triangles = mesh.Triangles;
            for (int t = 0; t < triangles.Length; t += 3)
            {
                if (used.Count + 3 > MaxChunkVertices)
                {
                    FlushChunk(mesh, remap, used, local);
                }

                for (int k = 0; k < 3; k++)
                {
                    int original = triangles[t + k];
                    if (remap[original] < 0)
                    {
                        remap[original] = used.Count;
                        used.Add(original);
                    }

                    local.Add(remap[original]);
                }
            }

            FlushChunk(mesh, remap, used, local);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(remap);
        }
    }

    private void FlushChunk(EngineMesh mesh, int[] remap, List<int> used, List<int> local)
    {
        if (local.Count > 0)
        {
            ReadOnlySpan<int> map = CollectionsMarshal.AsSpan(used);
            _chunks.Add(Upload(mesh, map, CollectionsMarshal.AsSpan(local), used.Count, local.Count, dynamic: false));
        }

        foreach (int original in used)
        {
            remap[original] = -1;
        }

        used.Clear();
        local.Clear();
    }

    private static RlMesh Upload(EngineMesh mesh, ReadOnlySpan<int> map, ReadOnlySpan<int> indices, int vertexCapacity, int indexCapacity, bool dynamic)
    {
        var chunk = new RlMesh(vertexCapacity, indexCapacity / 3);
        chunk.AllocVertices();
        chunk.AllocTexCoords();
        chunk.AllocNormals();
        chunk.AllocColors();
        chunk.AllocIndices();
        Fill(ref chunk, mesh, map, indices);
        Raylib_cs.Raylib.UploadMesh(ref chunk, dynamic);
        chunk.VertexCount = map.IsEmpty ? mesh.VertexCount : map.Length;
        chunk.TriangleCount = indices.Length / 3;
        if (!dynamic)
        {
            FreeCpuCopy(ref chunk);
        }

        return chunk;
    }

    // Drawing reads the GPU's buffers; unloading frees whatever pointer is left, and nothing for null. The indices
    // stay: Raylib draws a mesh by index only while it has them (they are a small part of the copy).
    private static void FreeCpuCopy(ref RlMesh chunk)
    {
        Raylib_cs.Raylib.MemFree(chunk.Vertices);
        Raylib_cs.Raylib.MemFree(chunk.TexCoords);
        Raylib_cs.Raylib.MemFree(chunk.Normals);
        Raylib_cs.Raylib.MemFree(chunk.Colors);
        chunk.Vertices = null;
        chunk.TexCoords = null;
        chunk.Normals = null;
        chunk.Colors = null;
    }

    // Writes the vertices listed in map (all of them when map is empty) and the indices into the chunk's CPU buffers.
    private static void Fill(ref RlMesh chunk, EngineMesh mesh, ReadOnlySpan<int> map, ReadOnlySpan<int> indices)
    {
        int count = map.IsEmpty ? mesh.VertexCount : map.Length;
        var positions = new Span<Vector3>(chunk.Vertices, count);
        var uv = new Span<Vector2>(chunk.TexCoords, count);
        var normals = new Span<Vector3>(chunk.Normals, count);
        var colors = new Span<byte>(chunk.Colors, count * 4);
        ReadOnlySpan<Vector3> sourceNormals = NormalsOf(mesh, out Vector3[]? rented);
        ReadOnlySpan<Vector3> sourcePositions = mesh.Vertices;
        ReadOnlySpan<Vector2> sourceUv = mesh.HasUv ? mesh.Uv : default;
        ReadOnlySpan<Engine.Rendering.Color> sourceColors = mesh.HasColors ? mesh.Colors : default;
        try
        {
            for (int i = 0; i < count; i++)
            {
                int v = map.IsEmpty ? i : map[i];
                positions[i] = sourcePositions[v];
                uv[i] = sourceUv.IsEmpty ? Vector2.Zero : sourceUv[v];
                normals[i] = sourceNormals[v];
                Engine.Rendering.Color c = sourceColors.IsEmpty ? Engine.Rendering.Color.White : sourceColors[v];
                colors[(i * 4) + 0] = CoordinateSpace.ToByte(c.R);
                colors[(i * 4) + 1] = CoordinateSpace.ToByte(c.G);
                colors[(i * 4) + 2] = CoordinateSpace.ToByte(c.B);
                colors[(i * 4) + 3] = CoordinateSpace.ToByte(c.A);
            }
        }
        finally
        {
            if (rented != null)
            {
                ArrayPool<Vector3>.Shared.Return(rented);
            }
        }

        // Mirroring Z keeps the picture, so a face the engine sees clockwise is still clockwise on screen;
        // OpenGL's front faces are counter-clockwise, hence two corners swap.
        var target = new Span<ushort>(chunk.Indices, indices.Length);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            target[i] = (ushort)indices[i];
            target[i + 1] = (ushort)indices[i + 2];
            target[i + 2] = (ushort)indices[i + 1];
        }
    }

    private static ReadOnlySpan<Vector3> NormalsOf(EngineMesh mesh, out Vector3[]? rented)
    {
        rented = null;
        if (mesh.HasNormals)
        {
            return mesh.Normals;
        }

        rented = ArrayPool<Vector3>.Shared.Rent(mesh.VertexCount);
        Span<Vector3> computed = rented.AsSpan(0, mesh.VertexCount);
        EngineMesh.ComputeNormals(mesh.Vertices, mesh.Triangles, computed);
        return computed;
    }

    private static void UpdateBuffers(RlMesh chunk, int vertices, int indices)
    {
        Raylib_cs.Raylib.UpdateMeshBuffer(chunk, 0, chunk.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(chunk, 1, chunk.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(chunk, 2, chunk.Normals, vertices * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(chunk, 3, chunk.Colors, vertices * 4, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(chunk, RlMesh.VboIdIndexIndices, chunk.Indices, indices * sizeof(ushort), 0);
    }

    private void Release()
    {
        foreach (RlMesh chunk in _chunks)
        {
            Raylib_cs.Raylib.UnloadMesh(chunk);
        }

        _chunks.Clear();
        _vertexCapacity = 0;
        _indexCapacity = 0;
    }
}
