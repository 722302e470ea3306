using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A shape of an object in the physics world; a trigger reports overlaps instead of colliding. A collider
/// belongs to the nearest <see cref="Rigidbody"/> on its object or its ancestors; with none it is static.
/// The object's scale applies to the shape.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private PhysicsMaterial? _material;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>A disabled collider takes no part in the physics world.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed && GameObject.ActiveInHierarchy)
            {
                if (value)
                {
                    Runtime.Physics.AddCollider(this);
                }
                else
                {
                    Runtime.Physics.RemoveCollider(this);
                }
            }
        }
    }

    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            GetLocalBox(out Vector3 center, out Vector3 extents);
            Matrix4x4 m = Transform.LocalToWorld;
            Vector3 worldCenter = Vector3.Transform(center, m);
            var worldExtents = new Vector3(
                (MathF.Abs(m.M11) * extents.X) + (MathF.Abs(m.M21) * extents.Y) + (MathF.Abs(m.M31) * extents.Z),
                (MathF.Abs(m.M12) * extents.X) + (MathF.Abs(m.M22) * extents.Y) + (MathF.Abs(m.M32) * extents.Z),
                (MathF.Abs(m.M13) * extents.X) + (MathF.Abs(m.M23) * extents.Y) + (MathF.Abs(m.M33) * extents.Z));
            return new Bounds(worldCenter, worldExtents * 2f);
        }
    }

    // ---- world bookkeeping (owned by PhysicsWorld) ------------------------------------------------------------

    internal int Id { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>The shapes must be rebuilt (geometry, trigger flag or material changed).</summary>
    internal bool ShapeDirty { get; set; } = true;

    /// <summary>The rigid body the shapes are on, or null while static or detached.</summary>
    internal Rigidbody? Owner { get; set; }

    /// <summary>The physics body holding the shapes: the owner's, or this collider's own static one.</summary>
    internal Jitter2.Dynamics.RigidBody? Body { get; set; }

    internal bool OwnsBody { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>The object-to-body map the shapes were built with.</summary>
    internal Matrix4x4 AppliedRelative { get; set; }

    internal Vector3 StaticPosition { get; set; }

    internal Quaternion StaticRotation { get; set; } = Quaternion.Identity;

    /// <summary>Builds the shapes in body space: <paramref name="relative"/> maps object space into the body frame, less <paramref name="com"/>.</summary>
    internal virtual void BuildShapes(in Matrix4x4 relative, Vector3 com, List<RigidBodyShape> into)
    {
        RigidBodyShape inner = CreateConvexShape();
        Place(relative, com, out JVector translation, out JMatrix linear);
        into.Add(new TransformedShape(inner, translation, linear));
    }

    /// <summary>Moves the built shapes to a new object-to-body map; false when they must be rebuilt instead.</summary>
    internal virtual bool TryRepose(in Matrix4x4 relative, Vector3 com)
    {
        if (Shapes.Count != 1 || Shapes[0] is not TransformedShape shape)
        {
            return false;
        }

        Place(relative, com, out JVector translation, out JMatrix linear);
        shape.Transformation = linear;
        shape.Translation = translation;
        return true;
    }

    /// <summary>Whether the shapes count towards the body's mass.</summary>
    internal virtual bool HasVolume => true;

    /// <summary>The convex shape in its own frame; <see cref="ShapeCenter"/> and <see cref="ShapeAxes"/> place it in object space.</summary>
    internal abstract RigidBodyShape CreateConvexShape();

    internal virtual Vector3 ShapeCenter => Vector3.Zero;

    internal virtual JMatrix ShapeAxes => JMatrix.Identity;

    /// <summary>The shape's box in object space.</summary>
    internal abstract void GetLocalBox(out Vector3 center, out Vector3 extents);

    internal override void ObjectActivated()
    {
        if (_enabled)
        {
            Runtime.Physics.AddCollider(this);
        }
    }

    internal override void ObjectDeactivated() => Runtime.Physics.RemoveCollider(this);

    internal override void Destroyed() => Runtime.Physics.RemoveCollider(this);

    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        if (IsRegistered)
        {
            Runtime.Physics.MarkDirty();
        }
    }

    protected static float AtLeast(float value, float min) => float.IsFinite(value) ? MathF.Max(MathF.Abs(value), min) : min;

    private void Place(in Matrix4x4 relative, Vector3 com, out JVector translation, out JMatrix linear)
    {
        linear = PoseMath.Linear(relative) * ShapeAxes;
        translation = Vector3.Transform(ShapeCenter, relative) - com;
    }
}
