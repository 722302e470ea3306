/*
 * Appends simple solids and flat pieces to a caller's MeshBuilder, so that many calls can end up
 * in one mesh. Smooth shapes (the tube's sides, the ellipsoid, the torus) lay out a grid of shared
 * vertices and index it from the vertex count at entry, so the builder may already hold other
 * shapes. Flat shapes give each face its own vertices, through FlatTriangle, Quad or Disc, to keep
 * hard edges. Perpendiculars supplies the two directions that round shapes sweep through. Nothing
 * is kept between calls; the builder is the only thing changed.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>Low-poly shapes added into a <see cref="MeshBuilder"/> with a vertex colour, for merging many parts into one mesh.</summary>
internal static class MeshKit
{
    /// <summary>A prism from <paramref name="from"/> to <paramref name="to"/>, smooth-sided, with flat end caps.</summary>
    public static void Tube(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int sides = 6, float? radiusTo = null, bool caps = true)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        // Too short to have a direction: dividing by the length would give NaN or wild normals, so
        // nothing is added.
        if (length < 1e-5f)
        {
            return;
        }

        axis /= length;
        (Vector3 u, Vector3 v) = Perpendiculars(axis);
        // Without radiusTo the tube is straight. With it the sides taper, but their normals stay
        // square to the axis.
        float r1 = radiusTo ?? radius;
        int first = b.VertexCount;
        // Runs to sides inclusive: the last pair lies on the first but carries u = 1, so the
        // texture does not run backwards across the seam.
        for (int s = 0; s <= sides; s++)
        {
            float angle = MathF.Tau * s / sides;
            Vector3 n = (u * MathF.Cos(angle)) + (v * MathF.Sin(angle));
            b.AddVertex(from + (n * radius), n, new Vector2(s / (float)sides, 0f), color);
            b.AddVertex(to + (n * r1), n, new Vector2(s / (float)sides, 1f), color);
        }

        for (int s = 0; s < sides; s++)
        {
            // Vertices come in pairs, the from end at i and the to end at i + 1, so the next
            // column starts at i + 2.
            int i = first + (s * 2);
            b.AddTriangleFacingNormals(i, i + 1, i + 3);
            b.AddTriangleFacingNormals(i, i + 3, i + 2);
        }

        if (caps)
        {
            // The caps add their own vertices, since the side vertices carry outward normals and
            // would shade the rim as round.
            Disc(b, from, -axis, u, v, radius, sides, color);
            Disc(b, to, axis, u, v, r1, sides, color);
        }
    }

    /// <summary>A box of <paramref name="size"/> turned by <paramref name="rotation"/> about its centre, flat-shaded.</summary>
    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        Quaternion q = rotation ?? Quaternion.Identity;
        Vector3 h = size * 0.5f;
        Vector3 ax = Vector3.Transform(Vector3.UnitX, q);
        Vector3 ay = Vector3.Transform(Vector3.UnitY, q);
        Vector3 az = Vector3.Transform(Vector3.UnitZ, q);
        // Each call gives a normal, the two axes across the face, and the half sizes in that same
        // order; swapping axes without their sizes would distort the box.
        Face(b, center, ax, ay, az, h.X, h.Y, h.Z, color);
        Face(b, center, -ax, az, ay, h.X, h.Z, h.Y, color);
        Face(b, center, ay, az, ax, h.Y, h.Z, h.X, color);
        Face(b, center, -ay, ax, az, h.Y, h.X, h.Z, color);
        Face(b, center, az, ax, ay, h.Z, h.X, h.Y, color);
        Face(b, center, -az, ay, ax, h.Z, h.Y, h.X, color);
    }

    /// <summary>A box spanning from one point to another (a plank, a rail, a bar), <paramref name="width"/> × <paramref name="height"/> in cross-section.</summary>
    public static void Beam(MeshBuilder b, Vector3 from, Vector3 to, float width, float height, Color color)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length < 1e-5f)
        {
            return;
        }

        // The box's Z axis is turned along the beam, hence length as its third size. Within about
        // 8 degrees of vertical, UnitY is nearly parallel to the beam and cannot fix the roll, so
        // UnitZ serves as up.
        Quaternion q = Ridgeline.Engine.Euler.LookRotation(d / length, Math.Abs(d.Y / length) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Box(b, (from + to) * 0.5f, new Vector3(width, height, length), color, q);
    }

    /// <summary>An ellipsoid with smooth normals.</summary>
    public static void Ellipsoid(MeshBuilder b, Vector3 center, Vector3 radii, Color color, int segments = 8, int rings = 6)
    {
        int first = b.VertexCount;
        // Rings go from the +Y pole to the -Y pole, each with segments + 1 vertices for the
        // texture seam; the defaults give 7 × 9 = 63 vertices.
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                Vector3 p = unit * radii;
                // Dividing by the radii keeps the normal square to a stretched surface. With radii
                // (2, 1, 1), the unit direction (0.71, 0.71, 0) gives about (0.45, 0.89, 0). No
                // radius may be zero.
                Vector3 n = Vector3.Normalize(unit / radii);
                b.AddVertex(center + p, n, new Vector2(s / (float)segments, r / (float)rings), color);
            }
        }

        int stride = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int i = first + (r * stride) + s;
                // On the first ring i and i + 1 are both at the pole, so this triangle has no
                // area; on the last ring the same holds for the second one, give or take rounding.
                b.AddTriangleFacingNormals(i, i + 1, i + stride + 1);
                b.AddTriangleFacingNormals(i, i + stride + 1, i + stride);
            }
        }
    }

    /// <summary>A cone standing on its base centre, flat-shaded sides, with a base cap.</summary>
    public static void Cone(MeshBuilder b, Vector3 baseCenter, float radius, float height, Color color, int sides = 7, float twist = 0f)
    {
        Vector3 apex = baseCenter + new Vector3(0f, height, 0f);
        for (int s = 0; s < sides; s++)
        {
            Vector3 p0 = baseCenter + RingPoint(s, sides, radius, twist);
            Vector3 p1 = baseCenter + RingPoint(s + 1, sides, radius, twist);
            // The hint points from the base centre to the middle of the base edge, which is
            // outward for this side.
            FlatTriangle(b, p0, p1, apex, color, outwardHint: ((p0 + p1) * 0.5f) - baseCenter);
        }

        for (int s = 0; s < sides; s++)
        {
            FlatTriangle(b, baseCenter, baseCenter + RingPoint(s, sides, radius, twist), baseCenter + RingPoint(s + 1, sides, radius, twist), color, -Vector3.UnitY);
        }
    }

    /// <summary>A ring (torus) in the plane across <paramref name="axis"/>: a tyre, a rim, a glow ring.</summary>
    public static void Torus(MeshBuilder b, Vector3 center, Vector3 axis, float major, float minor, Color color, int segments = 16, int sides = 4)
    {
        (Vector3 u, Vector3 v) = Perpendiculars(axis);
        int first = b.VertexCount;
        // The axis must have unit length: it is used unscaled here and in Perpendiculars, and
        // another length would squash the ring.
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            Vector3 radial = (u * MathF.Cos(a)) + (v * MathF.Sin(a));
            for (int k = 0; k <= sides; k++)
            {
                float c = MathF.Tau * k / sides;
                // Sweeps the tube's cross-section from the outer edge (c = 0) over the axis side
                // to the inner edge: major 1 and minor 0.1 give radii from 1.1 down to 0.9.
                Vector3 n = (radial * MathF.Cos(c)) + (axis * MathF.Sin(c));
                b.AddVertex(center + (radial * major) + (n * minor), n, new Vector2(s / (float)segments, k / (float)sides), color);
            }
        }

        int stride = sides + 1;
        for (int s = 0; s < segments; s++)
        {
            for (int k = 0; k < sides; k++)
            {
                int i = first + (s * stride) + k;
                b.AddTriangleFacingNormals(i, i + stride, i + stride + 1);
                b.AddTriangleFacingNormals(i, i + stride + 1, i + 1);
            }
        }
    }

    /// <summary>A flat disc facing along <paramref name="normal"/> (one-sided).</summary>
    public static void FlatDisc(MeshBuilder b, Vector3 center, Vector3 normal, float radius, Color color, int sides = 16)
    {
        (Vector3 u, Vector3 v) = Perpendiculars(normal);
        Disc(b, center, normal, u, v, radius, sides, color);
    }

    /// <summary>One flat triangle turned to face along <paramref name="outwardHint"/>.</summary>
    public static void FlatTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Color color, Vector3 outwardHint)
    {
        // The cross product's length is twice the triangle's area, so the test below drops slivers
        // that have no usable normal.
        Vector3 n = Vector3.Cross(p1 - p0, p2 - p0);
        float length = n.Length();
        if (length < 1e-9f)
        {
            return;
        }

        n /= length;
        // Swapping two corners along with the normal keeps the winding in step with it. A hint
        // lying in the triangle's plane leaves the given order.
        if (Vector3.Dot(n, outwardHint) < 0f)
        {
            n = -n;
            (p1, p2) = (p2, p1);
        }

        int a = b.AddVertex(p0, n, Vector2.Zero, color);
        int c1 = b.AddVertex(p1, n, new Vector2(1f, 0f), color);
        int c2 = b.AddVertex(p2, n, new Vector2(0f, 1f), color);
        b.AddTriangle(a, c1, c2);
    }

    /// <summary>A flat quad facing <paramref name="normal"/> with the given colour and texture coordinates in corner order.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        int a = b.AddVertex(p0, normal, uv0, color);
        int c1 = b.AddVertex(p1, normal, uv1, color);
        int c2 = b.AddVertex(p2, normal, uv2, color);
        int c3 = b.AddVertex(p3, normal, uv3, color);
        // The first three corners decide the winding, so the four must go round the outline in
        // either direction. The reversed order still starts at the first corner, and each corner
        // keeps its own texture coordinates.
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) >= 0f)
        {
            b.AddQuad(a, c1, c2, c3);
        }
        else
        {
            b.AddQuad(a, c3, c2, c1);
        }
    }

    /// <summary>
    /// Two unit vectors square to a unit axis and to each other, with U × V along the axis. For
    /// UnitZ they are UnitX and UnitY. A zero axis gives NaN.
    /// </summary>
    public static (Vector3 U, Vector3 V) Perpendiculars(Vector3 axis)
    {
        // A helper nearly parallel to the axis would make the cross product vanish, so steep axes
        // use UnitX instead.
        Vector3 helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(helper, axis));
        Vector3 v = Vector3.Cross(axis, u);
        return (u, v);
    }

    /// <summary>
    /// Scales the brightness and leaves alpha alone; a channel of 0.9 at factor 1.2 stops at 1.
    /// </summary>
    public static Color Shade(Color c, float factor) => new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    /// <summary>
    /// Passing s = sides comes back to the first point, up to rounding, so callers can ask for s +
    /// 1 without wrapping.
    /// </summary>
    private static Vector3 RingPoint(int s, int sides, float radius, float twist)
    {
        float a = (MathF.Tau * s / sides) + twist;
        return new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
    }

    /// <summary>
    /// Fans out from a centre vertex. Tube passes the u, v and sides of its own wall, so the cap's
    /// rim falls on the wall's end points.
    /// </summary>
    private static void Disc(MeshBuilder b, Vector3 center, Vector3 normal, Vector3 u, Vector3 v, float radius, int sides, Color color)
    {
        int c = b.AddVertex(center, normal, new Vector2(0.5f, 0.5f), color);
        for (int s = 0; s <= sides; s++)
        {
            float angle = MathF.Tau * s / sides;
            Vector3 p = center + (((u * MathF.Cos(angle)) + (v * MathF.Sin(angle))) * radius);
            b.AddVertex(p, normal, new Vector2(0.5f + (0.5f * MathF.Cos(angle)), 0.5f + (0.5f * MathF.Sin(angle))), color);
        }

        for (int s = 0; s < sides; s++)
        {
            // Rim vertex s sits at c + 1 + s. Both tube caps use this same index order with
            // opposite normals, so the winding has to be settled from the normals.
            b.AddTriangleFacingNormals(c, c + 1 + s, c + 2 + s);
        }
    }

    // One face of a box: normal n, spanning ±hu along u and ±hv along v, at distance hn from the centre.
    private static void Face(MeshBuilder b, Vector3 center, Vector3 n, Vector3 u, Vector3 v, float hn, float hu, float hv, Color color)
    {
        // The corners go round the face from (-u, -v) by way of (-u, +v); Quad turns that order to
        // suit n.
        Vector3 c = center + (n * hn);
        Quad(
            b,
            c - (u * hu) - (v * hv),
            c - (u * hu) + (v * hv),
            c + (u * hu) + (v * hv),
            c + (u * hu) - (v * hv),
            n,
            color,
            new Vector2(0f, 0f),
            new Vector2(0f, 1f),
            new Vector2(1f, 1f),
            new Vector2(1f, 0f));
    }
}
