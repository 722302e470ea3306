using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A triangle mesh (vertices in the object's local space, three indices per triangle) for static ground and
/// props. It has no volume: on a rigid body it collides but adds no mass. Rays hit the front faces only.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Triangles => _triangles;

    internal override bool HasVolume => false;

    /// <summary>Sets the mesh; the arrays are copied. Degenerate triangles are skipped.</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices must come in threes.", nameof(triangles));
        }

        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(triangles), $"Index {triangles[i]} is outside the {vertices.Length} vertices.");
            }
        }

        _vertices = (Vector3[])vertices.Clone();
        _triangles = (int[])triangles.Clone();
        MarkShapeDirty();
    }

    internal override void BuildShapes(in Matrix4x4 relative, Vector3 com, List<RigidBodyShape> into)
    {
        if (_triangles.Length == 0)
        {
            return;
        }

        var baked = new Vector3[_vertices.Length];
        for (int i = 0; i < baked.Length; i++)
        {
            baked[i] = Vector3.Transform(_vertices[i], relative) - com;
        }

        TriangleMesh mesh = TriangleMesh.Create<Vector3>(baked, _triangles, true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    internal override bool TryRepose(in Matrix4x4 relative, Vector3 com) => false;

    internal override RigidBodyShape CreateConvexShape() => throw new NotSupportedException("A mesh is not one convex shape.");

    internal override void GetLocalBox(out Vector3 center, out Vector3 extents)
    {
        if (_vertices.Length == 0)
        {
            center = Vector3.Zero;
            extents = Vector3.Zero;
            return;
        }

        Vector3 min = _vertices[0];
        Vector3 max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }

        center = (min + max) * 0.5f;
        extents = (max - min) * 0.5f;
    }
}
