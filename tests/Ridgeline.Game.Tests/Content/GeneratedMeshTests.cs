/*
 * Builds the output of each generator named in ContentFixture and checks every mesh it draws.
 * AssertValid looks first at counts and attributes, then at each vertex, then at each triangle's
 * winding.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Tests.Content;

public class GeneratedMeshTests
{
    public static TheoryData<string> Generators => new(ContentFixture.Generators);

    [Theory]
    [MemberData(nameof(Generators))]
    public void EveryMeshIsValidAndFacesTheWayItsNormalsPoint(string generator)
    {
        Runtime runtime = ContentFixture.NewRuntime();
        List<Ridgeline.Engine.Rendering.MeshRenderer> renderers = ContentFixture.Renderers(ContentFixture.Build(runtime, generator));
        // Without this check, a generator that drew nothing would pass, since the loop would have
        // no meshes to look at.
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            Mesh mesh = renderer.Mesh!;
            Assert.NotNull(renderer.Material);
            AssertValid(mesh);
        }
    }

    private static void AssertValid(Mesh mesh)
    {
        string name = mesh.Name;
        Assert.True(mesh.VertexCount > 0 && mesh.TriangleCount > 0, $"{name} is empty");
        Assert.True(mesh.HasNormals && mesh.HasColors && mesh.HasUv, $"{name} lacks an attribute");
        Assert.Equal(mesh.TriangleCount * 3, mesh.IndexCount);
        Assert.True(mesh.TrianglesInRange, $"{name} points past its vertices");
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            Assert.True(float.IsFinite(v[i].X) && float.IsFinite(v[i].Y) && float.IsFinite(v[i].Z), $"{name} vertex {i} is {v[i]}");
            Assert.True(MathF.Abs(n[i].Length() - 1f) < 1e-3f, $"{name} normal {i} is {n[i]}");
        }

        ReadOnlySpan<int> t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Assert.InRange(t[i], 0, v.Length - 1);
            Assert.InRange(t[i + 1], 0, v.Length - 1);
            Assert.InRange(t[i + 2], 0, v.Length - 1);
            // The cross product points to the side from which the corners run in the winding
            // order. Corners (0,0,0), (1,0,0), (0,1,0) give (0,0,1); with three normals along +Z
            // the dot product is 3, and with two corners swapped it is -3.
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Vector3 normals = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            // The small negative margin lets through triangles of almost no area, whose cross
            // product is close to zero and may round to either sign.
            Assert.True(Vector3.Dot(face, normals) >= -1e-7f, $"{name} triangle {i / 3} faces away from its normals");
        }
    }
}
