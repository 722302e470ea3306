using System.Numerics;
using Ridgeline.Engine.Rendering;
using Mesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static readonly Vector3[] Square = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)];

    [Fact]
    public void EveryChangeBumpsTheVersionAndClearingKeepsNothing()
    {
        var mesh = new Mesh();
        int v0 = mesh.Version;
        mesh.SetVertices(Square);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.SetColors([Color.Red, Color.Red, Color.Red, Color.Red]);
        Assert.True(mesh.Version >= v0 + 3);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mesh.Bounds.Center);
        Assert.True(mesh.HasColors);
        Assert.False(mesh.HasUv);

        int before = mesh.Version;
        mesh.Clear();
        Assert.True(mesh.Version > before);
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.IndexCount);
        Assert.False(mesh.HasColors);
    }

    [Fact]
    public void TrianglesMustBeWholeAndInsideTheVertices()
    {
        var mesh = new Mesh("m");
        mesh.SetVertices(Square);
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 4]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, -1, 2]));

        mesh.SetTriangles([0, 1, 3, 1, 2, 3]);
        Assert.True(mesh.TrianglesInRange);

        // Fewer vertices than the triangles use: the mesh is not drawable until its triangles are replaced.
        mesh.SetVertices(Square.AsSpan(0, 3));
        Assert.False(mesh.TrianglesInRange);
        mesh.SetTriangles([0, 1, 2]);
        Assert.True(mesh.TrianglesInRange);
    }

    [Fact]
    public void NormalsFaceTheSideFromWhichTheCornersRunClockwise()
    {
        // Seen from −Z (a camera looking along +Z) the square's corners run clockwise: its normal points at the camera.
        var mesh = new Mesh();
        mesh.SetVertices(Square);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateNormals();

        Assert.True(mesh.HasNormals);
        foreach (Vector3 n in mesh.Normals)
        {
            Assert.Equal(-Vector3.UnitZ, n);
        }
    }

    [Fact]
    public void AnAttributeOfTheWrongLengthCountsAsAbsent()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Square);
        mesh.SetNormals([Vector3.UnitY, Vector3.UnitY]);
        mesh.SetUv([Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero]);

        Assert.False(mesh.HasNormals);
        Assert.True(mesh.HasUv);
    }
}
