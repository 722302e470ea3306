/*
 * Turns an emitter's live particles into camera-facing quads held in one raylib mesh. The
 * constructor sizes the arrays, writes the parts that stay the same (texture coordinates, normals
 * and indices) and uploads them. Fill then rewrites positions and colours and sends those two
 * buffers. Mesh hands out the batch cut to the count Fill left in Quads, so Fill has to run first.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Ridgeline.Backend;

/// <summary>The GPU quads of one particle emitter: room for its whole pool, refilled each frame facing the camera.</summary>
internal sealed unsafe class ParticleBatch : IGpuCopy
{
    /// <summary>
    /// Indices are cast to ushort, so a batch's vertex numbers must fit in 16 bits; particles past
    /// this cap are not drawn.
    /// </summary>
    private const int MaxQuads = GpuMesh.MaxChunkVertices / 4;

    private RlMesh _mesh;

    public ParticleBatch(int capacity)
    {
        Capacity = capacity;
        int quads = Math.Min(capacity, MaxQuads);
        _mesh = new RlMesh(quads * 4, quads * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var uv = new Span<Vector2>(_mesh.TexCoords, quads * 4);
        var indices = new Span<ushort>(_mesh.Indices, quads * 6);
        var normals = new Span<Vector3>(_mesh.Normals, quads * 4);
        normals.Fill(Vector3.UnitY);
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4;
            uv[v] = new Vector2(0f, 1f);
            uv[v + 1] = new Vector2(0f, 0f);
            uv[v + 2] = new Vector2(1f, 0f);
            uv[v + 3] = new Vector2(1f, 1f);
            // Two triangles share the diagonal from v to v + 2: quad 1 has v = 4 and gets 4, 6, 5
            // and 4, 7, 6.
            int i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 2);
            indices[i + 2] = (ushort)(v + 1);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 3);
            indices[i + 5] = (ushort)(v + 2);
        }

        // True asks for dynamic buffers, since Fill overwrites two of them.
        Raylib_cs.Raylib.UploadMesh(ref _mesh, true);
    }

    public int Capacity { get; }

    public long LastUsedFrame { get; set; }

    /// <summary>Fills the quads of the live particles (world space, engine axes); false when there is nothing to draw.</summary>
    public bool Fill(ReadOnlySpan<Particle> particles, Vector3 cameraRight, Vector3 cameraUp)
    {
        int quads = Math.Min(particles.Length, MaxQuads);
        if (quads == 0)
        {
            // Quads keeps its earlier count here, so the caller must skip drawing on false.
            return false;
        }

        var positions = new Span<Vector3>(_mesh.Vertices, quads * 4);
        var colors = new Span<byte>(_mesh.Colors, quads * 16);
        for (int q = 0; q < quads; q++)
        {
            Particle p = particles[q];
            // Half the size each way from the centre gives a side of p.Size, provided the camera
            // vectors have unit length.
            Vector3 r = cameraRight * (p.Size * 0.5f);
            Vector3 u = cameraUp * (p.Size * 0.5f);

            // Bottom left, top left, top right, bottom right; the indices turn them counter-clockwise for OpenGL.
            int v = q * 4;
            positions[v] = p.Position - r - u;
            positions[v + 1] = p.Position - r + u;
            positions[v + 2] = p.Position + r + u;
            positions[v + 3] = p.Position + r - u;
            Color c = p.CurrentColor;
            byte cr = CoordinateSpace.ToByte(c.R);
            byte cg = CoordinateSpace.ToByte(c.G);
            byte cb = CoordinateSpace.ToByte(c.B);
            byte ca = CoordinateSpace.ToByte(c.A);
            for (int k = 0; k < 4; k++)
            {
                int o = (v + k) * 4;
                colors[o] = cr;
                colors[o + 1] = cg;
                colors[o + 2] = cb;
                colors[o + 3] = ca;
            }
        }

        // Buffers 0 and 3 are raylib's positions and colours; 10 quads send 480 and 160 bytes.
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, quads * 4 * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, quads * 16, 0);
        Quads = quads;
        return true;
    }

    public int Quads { get; private set; }

    /// <summary>The mesh trimmed to this frame's quads.</summary>
    public RlMesh Mesh
    {
        get
        {
            // The struct copy shares the arrays and GPU buffers of _mesh, so it must not be
            // unloaded itself; the counts in _mesh stay whole.
            RlMesh trimmed = _mesh;
            trimmed.VertexCount = Quads * 4;
            trimmed.TriangleCount = Quads * 2;
            return trimmed;
        }
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(_mesh);
}
