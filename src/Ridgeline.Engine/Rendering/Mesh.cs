using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, tangents, colours and texture coordinates, all replaceable while
/// the game runs. A triangle's front face is the side from which its corners run clockwise; its normal is
/// Cross(b − a, c − a). Every change bumps <see cref="Version"/> so that backends upload the mesh again.
/// An attribute whose length does not match <see cref="VertexCount"/> counts as absent. Texture coordinates run
/// from (0, 0) at the bottom left of a texture to (1, 1) at its top right.
/// A mesh made with a builder is built when it is first used (read or changed), so a run that never draws it (a
/// headless race) never pays for it; a program that draws it may build it ahead on a worker (<see cref="BuildSoon"/>).
/// Such a mesh, once a backend holds its own copy, can give back its contents (<see cref="ReleaseContents"/>) and is
/// built again, the same, when they are next read; its counts, bounds and version stay readable meanwhile.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector4[] _tangents = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private int _vertexCount;
    private int _normalCount;
    private int _tangentCount;
    private int _colorCount;
    private int _uvCount;
    private int _indexCount;
    private int _maxIndex = -1;
    private int _version;
    private Bounds _bounds;
    private Built<Mesh>? _made;
    private readonly Func<Mesh>? _build;
    private readonly object? _gate;
    private volatile bool _known = true;
    private bool _changed;

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    /// <summary>
    /// A mesh whose contents <paramref name="build"/> makes, as a new mesh, when this one is first used; safe to
    /// first use from several threads at once (one builds, the others wait).
    /// </summary>
    public Mesh(string name, Func<Mesh> build)
        : this(name)
    {
        _build = build;
        _made = new Built<Mesh>(build);
        _gate = new object();
        _known = false;
    }

    /// <summary>
    /// Whether the contents are in main memory (always, for a mesh made without a builder): not before the first
    /// build, nor after <see cref="ReleaseContents"/> until they are read again or built ahead.
    /// </summary>
    public bool IsBuilt => Volatile.Read(ref _made)?.IsBuilt ?? true;

    public string Name { get; set; }

    /// <summary>Bumped by every change.</summary>
    public int Version
    {
        get => Known()._version;
        private set
        {
            _version = value;
            _changed = true;
        }
    }

    /// <summary>A hint for backends: this mesh is rebuilt often (skid marks, particles), keep room to grow.</summary>
    public bool IsDynamic { get; set; }

    public int VertexCount => Known()._vertexCount;

    /// <summary>Three per triangle.</summary>
    public int IndexCount => Known()._indexCount;

    public int TriangleCount => Known()._indexCount / 3;

    /// <summary>The box around the vertices; kept up to date by <see cref="SetVertices"/>.</summary>
    public Bounds Bounds
    {
        get => Known()._bounds;
        set
        {
            Built();
            _bounds = value;
            _changed = true;
        }
    }

    public ReadOnlySpan<Vector3> Vertices => Built()._vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<Vector3> Normals => Built()._normals.AsSpan(0, _normalCount);

    public ReadOnlySpan<Vector4> Tangents => Built()._tangents.AsSpan(0, _tangentCount);

    public ReadOnlySpan<Color> Colors => Built()._colors.AsSpan(0, _colorCount);

    public ReadOnlySpan<Vector2> Uv => Built()._uv.AsSpan(0, _uvCount);

    public ReadOnlySpan<int> Triangles => Built()._triangles.AsSpan(0, _indexCount);

    public bool HasNormals => Known()._vertexCount > 0 && _normalCount == _vertexCount;

    public bool HasTangents => Known()._vertexCount > 0 && _tangentCount == _vertexCount;

    public bool HasColors => Known()._vertexCount > 0 && _colorCount == _vertexCount;

    public bool HasUv => Known()._vertexCount > 0 && _uvCount == _vertexCount;

    /// <summary>False when the triangles point past the vertices (vertices were replaced by fewer and the triangles not yet).</summary>
    public bool TrianglesInRange => Known()._maxIndex < _vertexCount;

    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        Built();
        _vertexCount = CopyInto(ref _vertices, vertices);
        RecalculateBounds();
        Version++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        Built();
        _normalCount = CopyInto(ref _normals, normals);
        Version++;
    }

    public void SetTangents(ReadOnlySpan<Vector4> tangents)
    {
        Built();
        _tangentCount = CopyInto(ref _tangents, tangents);
        Version++;
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        Built();
        _colorCount = CopyInto(ref _colors, colors);
        Version++;
    }

    public void SetUv(ReadOnlySpan<Vector2> uv)
    {
        Built();
        _uvCount = CopyInto(ref _uv, uv);
        Version++;
    }

    /// <summary>Replaces the triangles: three vertex indices each, all below <see cref="VertexCount"/>.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        Built();
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh '{Name}': {indices.Length} indices do not make whole triangles", nameof(indices));
        }

        int max = -1;
        for (int i = 0; i < indices.Length; i++)
        {
            int index = indices[i];
            if (index < 0 || index >= _vertexCount)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"mesh '{Name}': index {index} at {i} is outside its {_vertexCount} vertices");
            }

            max = Math.Max(max, index);
        }

        _indexCount = CopyInto(ref _triangles, indices);
        _maxIndex = max;
        Version++;
    }

    /// <summary>Removes every vertex and triangle; the storage is kept for the next fill.</summary>
    public void Clear()
    {
        Built();
        _vertexCount = _normalCount = _tangentCount = _colorCount = _uvCount = _indexCount = 0;
        _maxIndex = -1;
        Bounds = default;
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        Built();
        EnsureCapacity(ref _normals, _vertexCount);
        _normalCount = _vertexCount;
        ComputeNormals(Vertices, Triangles, _normals.AsSpan(0, _vertexCount));
        Version++;
    }

    public void RecalculateBounds()
    {
        Built();
        if (_vertexCount == 0)
        {
            Bounds = default;
            return;
        }

        Vector3 min = _vertices[0];
        Vector3 max = min;
        for (int i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Writes smooth normals for the triangles into <paramref name="normals"/> (one per vertex).</summary>
    public static void ComputeNormals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Span<Vector3> normals)
    {
        normals.Clear();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t];
            int b = triangles[t + 1];
            int c = triangles[t + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
    }

    /// <summary>Starts building a deferred mesh on a worker (again, after a release); does nothing for one that is built.</summary>
    public void BuildSoon() => Volatile.Read(ref _made)?.BuildAhead();

    /// <summary>
    /// Lets go of the contents, for a backend that holds its own copy; they are built again when next read. Only a
    /// mesh made with a builder and left as built can: one that was changed since, or is dynamic, keeps them (they
    /// could not be made again). Not to be called while another thread reads the mesh.
    /// </summary>
    /// <returns>Whether the contents were let go.</returns>
    public bool ReleaseContents()
    {
        if (_build == null || IsDynamic)
        {
            return false;
        }

        lock (_gate!)
        {
            if (_made != null || _changed)
            {
                return false;
            }

            _vertices = [];
            _normals = [];
            _tangents = [];
            _colors = [];
            _uv = [];
            _triangles = [];
            Volatile.Write(ref _made, new Built<Mesh>(_build));
            return true;
        }
    }

    private Mesh Built()
    {
        // A release between the build and the take-over leaves a new build to take over.
        while (Volatile.Read(ref _made) is { } made)
        {
            TakeOver(made, made.Value.Built());
        }

        return this;
    }

    // The counts, bounds and version: known without a build once the mesh was built.
    private Mesh Known() => _known ? this : Built();

    // Takes over the built mesh's storage; the builder is cleared last, so a reader that sees it cleared sees the contents.
    // Built again after a release, the mesh keeps its version, unless the builder made something else this time.
    private void TakeOver(Built<Mesh> building, Mesh made)
    {
        lock (_gate!)
        {
            if (_made != building)
            {
                return;
            }

            bool same = SameShape(made);
            _vertices = made._vertices;
            _normals = made._normals;
            _tangents = made._tangents;
            _colors = made._colors;
            _uv = made._uv;
            _triangles = made._triangles;
            (_vertexCount, _normalCount, _tangentCount, _colorCount, _uvCount, _indexCount, _maxIndex) =
                (made._vertexCount, made._normalCount, made._tangentCount, made._colorCount, made._uvCount, made._indexCount, made._maxIndex);
            _bounds = made._bounds;
            _version = !_known ? made._version + 1 : same ? _version : _version + 1;
            IsDynamic |= made.IsDynamic;
            _known = true;
            Volatile.Write(ref _made, null);
        }
    }

    private bool SameShape(Mesh made) =>
        (_vertexCount, _normalCount, _tangentCount, _colorCount, _uvCount, _indexCount, _maxIndex) ==
        (made._vertexCount, made._normalCount, made._tangentCount, made._colorCount, made._uvCount, made._indexCount, made._maxIndex)
        && _bounds.Equals(made._bounds);

    private static int CopyInto<T>(ref T[] storage, ReadOnlySpan<T> source)
    {
        EnsureCapacity(ref storage, source.Length);
        source.CopyTo(storage);
        return source.Length;
    }

    private static void EnsureCapacity<T>(ref T[] storage, int count)
    {
        if (storage.Length < count)
        {
            storage = new T[count];
        }
    }
}
