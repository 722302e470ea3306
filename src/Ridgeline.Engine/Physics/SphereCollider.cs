/*
 * Holds a sphere's centre and radius, marks the shape dirty whenever either is set, and derives
 * the solver shape and local box from them.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override Vector3 ShapeCenter => _center;

    /// <summary>
    /// The new shape carries only the radius; the centre is handed over separately through
    /// ShapeCenter.
    /// </summary>
    internal override RigidBodyShape CreateConvexShape() => new SphereShape(AtLeast(_radius, 1e-4f));

    internal override void GetLocalBox(out Vector3 center, out Vector3 extents)
    {
        center = _center;
        // Abs keeps the extents non-negative: a radius of -0.5 gives 0.5 on each axis.
        extents = new Vector3(MathF.Abs(_radius));
    }
}
