/*
 * Describes a capsule by centre, radius, full height and axis, and marks the shape dirty on each
 * write to one of them. The solver shape is built along Y around its own origin, so the centre and
 * the axis rotation are given separately through the overrides. The local box works from the same
 * fields and has to follow the same axis choice.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is its full length including the round ends,
/// along the local <see cref="Direction"/> axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    // Proper rotations taking the capsule's own Y axis onto local X and Z.
    private static readonly JMatrix AlongX = JMatrix.FromColumns(-JVector.UnitY, JVector.UnitX, JVector.UnitZ);
    /// <summary>
    /// The negated column keeps the determinant at +1; without it the matrix would mirror instead
    /// of rotate.
    /// </summary>
    private static readonly JMatrix AlongZ = JMatrix.FromColumns(JVector.UnitX, JVector.UnitZ, -JVector.UnitY);

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeDirty();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override Vector3 ShapeCenter => _center;

    internal override JMatrix ShapeAxes => _direction switch
    {
        CapsuleDirection.X => AlongX,
        CapsuleDirection.Z => AlongZ,
        _ => JMatrix.Identity,
    };

    internal override RigidBodyShape CreateConvexShape()
    {
        float radius = AtLeast(_radius, 1e-4f);
        // The solver wants only the straight part between the round ends: height 2 and radius 0.5
        // leave 1. A height below twice the radius gives 0, a plain ball.
        float length = MathF.Max(0f, AtLeast(_height, 0f) - (2f * radius));
        return new CapsuleShape(radius, length);
    }

    internal override void GetLocalBox(out Vector3 center, out Vector3 extents)
    {
        float r = MathF.Abs(_radius);
        // Never less than the radius, to match that ball: height 0.6 with radius 0.5 gives 0.5,
        // not 0.3.
        float half = MathF.Max(MathF.Abs(_height) * 0.5f, r);
        center = _center;
        extents = _direction switch
        {
            CapsuleDirection.X => new Vector3(half, r, r),
            CapsuleDirection.Z => new Vector3(r, r, half),
            _ => new Vector3(r, half, r),
        };
    }
}
