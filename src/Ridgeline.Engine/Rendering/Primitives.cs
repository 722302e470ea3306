/*
 * Builds meshes vertex by vertex in a MeshBuilder and returns what its ToMesh gives; no state is
 * kept between calls. Box and Quad pass corners with one normal per face, while the round shapes
 * and the grid add vertices first and then join them by index, so each loop that writes vertices
 * fixes the layout that the triangle loop after it relies on. Sphere and Capsule share
 * AddCapsuleRows, a sphere being a capsule with no straight part. Round shapes write segments + 1
 * columns, because the first and last share a place but need texture u 0 and 1.
 */
using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>Low-poly meshes made by code, centred on the origin, with smooth or flat normals and texture coordinates.</summary>
public static class Primitives
{
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size);
        return b.ToMesh("Box");
    }

    /// <summary>
    /// Appends to the caller's builder, so several boxes can go into one mesh. Each face has its
    /// own four corners, ordered so that (second − first) × (third − first) points along the normal
    /// passed with them; keep that order when editing a face.
    /// </summary>
    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.AddFlatQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitX);
        b.AddFlatQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), -Vector3.UnitX);
        b.AddFlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitY);
        b.AddFlatQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), -Vector3.UnitY);
        b.AddFlatQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Vector3.UnitZ);
        b.AddFlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), -Vector3.UnitZ);
    }

    /// <summary>A sphere of latitude rings and longitude segments.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10)
    {
        var b = new MeshBuilder();
        // Two rings are the least that work: with one, both rows would be poles and enclose
        // nothing.
        AddCapsuleRows(b, radius, 0f, Math.Max(3, segments), Math.Max(2, rings));
        return b.ToMesh("Sphere");
    }

    /// <summary>A capsule along Y: <paramref name="height"/> is the whole length, tips included.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12, int rings = 8)
    {
        var b = new MeshBuilder();
        // What is left between the two half spheres: height 2 and radius 0.5 give 1. A height
        // below the diameter gives 0, so the result is a full sphere, taller than asked.
        float straight = Math.Max(0f, height - (2f * radius));
        // The count must be even for a row to fall exactly on the equator, where AddCapsuleRows
        // splits the halves; 7 becomes 8.
        int evenRings = Math.Max(2, rings + (rings % 2));
        AddCapsuleRows(b, radius, straight, Math.Max(3, segments), evenRings);
        return b.ToMesh("Capsule");
    }

    /// <summary>A closed cylinder along Y, <paramref name="height"/> long.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float half = height * 0.5f;
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments;
            Vector3 n = Ring(u);
            b.AddVertex((n * radius) + new Vector3(0f, -half, 0f), n, new Vector2(u, 0f));
            b.AddVertex((n * radius) + new Vector3(0f, half, 0f), n, new Vector2(u, 1f));
        }

        for (int s = 0; s < segments; s++)
        {
            // Side vertices come in pairs, bottom then top, so segment 1 starts at first + 2 and
            // joins 2, 3, 5 and 2, 5, 4.
            int i = first + (s * 2);
            b.AddTriangleFacingNormals(i, i + 1, i + 3);
            b.AddTriangleFacingNormals(i, i + 3, i + 2);
        }

        // The caps add vertices of their own, since the rim needs vertical normals here and
        // outward ones on the side.
        AddDisc(b, radius, half, Vector3.UnitY, segments);
        AddDisc(b, radius, -half, -Vector3.UnitY, segments);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A flat grid on the XZ plane facing up (+Y), split into cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                float u = x / (float)cellsX;
                float v = z / (float)cellsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int i = (z * row) + x;
                // Goes towards +Z first and then +X, which makes the face point up. With cellsX 2
                // a row holds 3 vertices, so cell x 0, z 1 uses 3, 6, 7, 4.
                b.AddQuad(i, i + row, i + row + 1, i + 1);
            }
        }

        return b.ToMesh("Plane");
    }

    /// <summary>A rectangle in the XY plane facing −Z, towards a camera that looks along +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f;
        float h = height * 0.5f;
        b.AddFlatQuad(new Vector3(-w, -h, 0f), new Vector3(-w, h, 0f), new Vector3(w, h, 0f), new Vector3(w, -h, 0f), -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    /// <summary>
    /// Unit direction in the XZ plane for a share u of the turn: 0 is +X, 0.25 is +Z, and 1 is back
    /// at +X.
    /// </summary>
    private static Vector3 Ring(float u)
    {
        float angle = u * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private static void AddDisc(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int center = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            Vector3 r = Ring(s / (float)segments);
            b.AddVertex((r * radius) + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + (r.X * 0.5f), 0.5f + (r.Z * 0.5f)));
        }

        for (int s = 0; s < segments; s++)
        {
            // Rim vertices directly follow the centre, so nothing may be added between them; the
            // last triangle ends at center + 1 + segments, the repeated first point.
            b.AddTriangleFacingNormals(center, center + 1 + s, center + 2 + s);
        }
    }

    // Rows from the top pole to the bottom pole; with a straight part the equator row is doubled, one copy at the
    // top of the straight part and one at its bottom.
    private static void AddCapsuleRows(MeshBuilder b, float radius, float straight, int segments, int rings)
    {
        int rowCount = 0;
        // Must equal the index of the last row written, so that v ends at 0: 8 rings give rows 0
        // to 8, or 0 to 9 with the equator doubled.
        int lastRow = rings + (straight > 0f ? 1 : 0);
        int first = b.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            bool equator = straight > 0f && r * 2 == rings;
            int copies = equator ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                bool upper = equator ? copy == 0 : r * 2 < rings;
                // Moves the upper half up and the lower half down by half the straight length; the
                // wall is just the band between the two equator rows.
                float offset = straight > 0f ? (upper ? straight * 0.5f : -straight * 0.5f) : 0f;
                AddRow(b, radius, theta, offset, segments, rowCount, lastRow);
                rowCount++;
            }
        }

        int stride = segments + 1;
        for (int row = 0; row + 1 < rowCount; row++)
        {
            for (int s = 0; s < segments; s++)
            {
                int i = first + (row * stride) + s;
                b.AddTriangleFacingNormals(i, i + 1, i + stride + 1);
                b.AddTriangleFacingNormals(i, i + stride + 1, i + stride);
            }
        }
    }

    private static void AddRow(MeshBuilder b, float radius, float theta, float offset, int segments, int row, int lastRow)
    {
        float y = MathF.Cos(theta);
        float ring = MathF.Sin(theta);
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments;
            // Has length 1, as cos² + sin² = 1. The offset is added to the position only, so both
            // equator rows keep the same horizontal normals and the wall shades smoothly into the
            // caps.
            Vector3 n = (Ring(u) * ring) + new Vector3(0f, y, 0f);
            b.AddVertex((n * radius) + new Vector3(0f, offset, 0f), n, new Vector2(u, 1f - (row / (float)lastRow)));
        }
    }
}
