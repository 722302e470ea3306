using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles and makes a <see cref="Mesh"/> of them; used to generate content and to combine
/// several parts into one mesh. Faces are front-facing where their corners run clockwise (see <see cref="Mesh"/>).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    /// <summary>The colour given to vertices added without one.</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int VertexCount => _positions.Count;

    public int IndexCount => _indices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, VertexColor);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// A triangle turned so that its front faces the way its vertices' normals point; a triangle without area is
    /// left out. Lets generators add corners in any order.
    /// </summary>
    public void AddTriangleFacingNormals(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        Vector3 normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) >= 0f)
        {
            AddTriangle(a, b, c);
        }
        else
        {
            AddTriangle(a, c, b);
        }
    }

    /// <summary>Two triangles for corners a, b, c, d in clockwise order seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// A flat quad facing <paramref name="normal"/>; the corners are sorted clockwise around it, so any order that
    /// goes round the quad works.
    /// </summary>
    public void AddFlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int a = AddVertex(p0, normal, new Vector2(0f, 0f));
        int b = AddVertex(p1, normal, new Vector2(0f, 1f));
        int c = AddVertex(p2, normal, new Vector2(1f, 1f));
        int d = AddVertex(p3, normal, new Vector2(1f, 0f));
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) >= 0f)
        {
            AddQuad(a, b, c, d);
        }
        else
        {
            AddQuad(a, d, c, b);
        }
    }

    /// <summary>Adds a whole mesh moved by <paramref name="transform"/> (row-vector convention); <paramref name="tint"/> multiplies its colours.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        int first = _positions.Count;
        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        ReadOnlySpan<Vector3> normals = mesh.HasNormals ? mesh.Normals : default;
        Color multiply = tint ?? Color.White;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 n = normals.IsEmpty ? Vector3.UnitY : Vector3.Normalize(Vector3.TransformNormal(normals[i], transform));
            Vector2 uv = mesh.HasUv ? mesh.Uv[i] : Vector2.Zero;
            Color c = (mesh.HasColors ? mesh.Colors[i] : VertexColor) * multiply;
            AddVertex(Vector3.Transform(vertices[i], transform), n, uv, c);
        }

        bool mirrored = transform.GetDeterminant() < 0f;
        ReadOnlySpan<int> triangles = mesh.Triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            // A mirroring transform turns the faces inside out; swap two corners to keep them facing out.
            if (mirrored)
            {
                AddTriangle(first + triangles[t], first + triangles[t + 2], first + triangles[t + 1]);
            }
            else
            {
                AddTriangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
            }
        }
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uv.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        FillMesh(mesh);
        return mesh;
    }

    /// <summary>Replaces a mesh's contents with what was built.</summary>
    public void FillMesh(Mesh mesh)
    {
        mesh.Clear();
        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions));
        mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals));
        mesh.SetUv(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uv));
        mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors));
        mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices));
    }
}
