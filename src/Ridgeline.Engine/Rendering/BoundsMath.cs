using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Rendering;

/// <summary>Box helpers the drawing side needs.</summary>
public static class BoundsMath
{
    /// <summary>The axis-aligned box around a box after a transform (row-vector convention, as <see cref="Transform.LocalToWorld"/>).</summary>
    public static Bounds Transformed(this Bounds box, Matrix4x4 m)
    {
        Vector3 center = Vector3.Transform(box.Center, m);
        Vector3 e = box.Extents;
        var extents = new Vector3(
            (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
            (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
            (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
        return new Bounds(center, extents * 2f);
    }
}
