/*
 * Checks generated meshes by their triangles, normals and bounds. Make builds the solid that a row
 * of Solids names, so the sizes in the two places must agree. AssertOutward and AssertFaces both
 * take a triangle's facing from the cross product of two edges; the first compares it with the
 * direction away from the origin, the second with one fixed normal.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Mesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    /// <summary>
    /// Sizes are full extents: a radius of 0.5 gives 1 across, and the capsule's 3 is its whole
    /// height, caps included.
    /// </summary>
    public static TheoryData<string, Vector3> Solids => new()
    {
        { "box", new Vector3(2f, 1f, 3f) },
        { "sphere", new Vector3(1f) },
        { "cylinder", new Vector3(1f, 2f, 1f) },
        { "capsule", new Vector3(1f, 3f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsFaceOutwardsWithUnitNormalsAndTheirSize(string name, Vector3 size)
    {
        Mesh mesh = Make(name);

        AssertOutward(mesh);
        foreach (Vector3 n in mesh.Normals)
        {
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }

        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{name} size {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f);
    }

    [Fact]
    public void APlaneGridFacesUpAndAQuadFacesACameraLookingAlongZ()
    {
        Mesh plane = Primitives.Plane(4f, 2f, 4, 3);
        // 4 by 3 cells need 5 by 4 = 20 vertices, and two triangles a cell make 24.
        Assert.Equal(5 * 4, plane.VertexCount);
        Assert.Equal(4 * 3 * 2, plane.TriangleCount);
        AssertFaces(plane, Vector3.UnitY);

        AssertFaces(Primitives.Quad(), -Vector3.UnitZ);
    }

    [Fact]
    public void AppendingThroughAMirrorKeepsFacesOutward()
    {
        var builder = new MeshBuilder();
        // Scaling X by -1 reverses the winding, so Append has to swap it back or the box would
        // turn inside out. The zero translation keeps the box centred, as AssertOutward needs.
        builder.Append(Primitives.Box(), Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 0f));

        AssertOutward(builder.ToMesh());
    }

    private static Mesh Make(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(2f, 1f, 3f)),
        "sphere" => Primitives.Sphere(0.5f),
        "cylinder" => Primitives.Cylinder(0.5f, 2f),
        _ => Primitives.Capsule(0.5f, 3f),
    };

    // Each face's front (Cross(b − a, c − a)) points away from the solid's centre.
    private static void AssertOutward(Mesh mesh)
    {
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        ReadOnlySpan<int> t = mesh.Triangles;
        Assert.True(t.Length > 0);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Vector3 centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The centroid, read as a vector from the origin, stands for outwards. A triangle
            // without area gives 0 and fails too.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    private static void AssertFaces(Mesh mesh, Vector3 normal)
    {
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        ReadOnlySpan<int> t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Normalized so that only direction counts, not the triangle's area.
            Vector3 face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            Assert.True(Vector3.Distance(face, normal) < 1e-5f, $"triangle {i / 3} faces {face}");
        }
    }
}
