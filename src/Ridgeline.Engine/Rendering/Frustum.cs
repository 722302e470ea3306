/*
 * Turns a view-projection matrix into six inward-facing planes once, at construction, then tests
 * boxes against them one plane at a time, stopping at the first that rejects. A box near a corner
 * can pass while outside the volume, so a true result means "maybe visible".
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Rendering;

/// <summary>The six planes of a view-projection matrix (row-vector convention, depth 0..1), for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        // A row vector's clip x is its dot product with column 1 and w with column 4, so x >= -w
        // becomes column 4 plus column 1.
        _left = Make(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        _right = Make(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        _bottom = Make(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        _top = Make(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        // Depth starts at 0, so z >= 0 needs column 3 alone; a -1..1 depth range would need column
        // 4 added.
        _near = Make(m.M13, m.M23, m.M33, m.M43);
        _far = Make(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box)
        && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    private static Plane Make(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));

    private static bool Inside(Plane p, Bounds box)
    {
        Vector3 e = box.Extents;
        // Farthest the box extends from its centre along the normal: normal (0.6, 0, 0.8) with
        // extents (1, 2, 3) gives 3, so a centre at distance -2.5 still passes.
        float reach = (MathF.Abs(p.Normal.X) * e.X) + (MathF.Abs(p.Normal.Y) * e.Y) + (MathF.Abs(p.Normal.Z) * e.Z);
        return Plane.DotCoordinate(p, box.Center) + reach >= 0f;
    }
}
