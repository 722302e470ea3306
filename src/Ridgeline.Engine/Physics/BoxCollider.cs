/*
 * Keeps a box's centre and size, marks the shape dirty on each write to either, even of an equal
 * value, and turns them into a solver shape and a local bounding box.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override Vector3 ShapeCenter => _center;

    internal override RigidBodyShape CreateConvexShape() =>
        new BoxShape(AtLeast(_size.X, 1e-4f), AtLeast(_size.Y, 1e-4f), AtLeast(_size.Z, 1e-4f));

    internal override void GetLocalBox(out Vector3 center, out Vector3 extents)
    {
        center = _center;
        // Half the size per axis, with the sign dropped: a size of (2, -4, 1) gives extents (1, 2,
        // 0.5).
        extents = Vector3.Abs(_size) * 0.5f;
    }
}
