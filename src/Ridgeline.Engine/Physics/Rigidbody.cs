using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Puts its object under the physics world's control. A dynamic body moves by forces, gravity and contacts and
/// writes its pose to the transform after each physics step; a kinematic body follows its transform (or
/// <see cref="MovePosition"/>/<see cref="MoveRotation"/>) and pushes dynamic bodies out of its way. Colliders on
/// the object and its descendants (down to the next rigid body) move with it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _continuous;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3? _explicitCenterOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Applied at the start of the next physics step.
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _deltaVelocity;
    private Vector3 _torque;
    private Vector3 _angularImpulse;
    private Vector3 _angularAcceleration;
    private Vector3 _deltaAngularVelocity;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    private bool _movedThisStep;

    /// <summary>Mass in kilograms (at least 0.0001).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1f;
            MassDirty = true;
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Body != null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (!value)
                {
                    // Start the simulation from where the transform is now, not where tracking last left the body.
                    Body.Orientation = Transform.Rotation;
                    Body.Position = Transform.Position + Vector3.Transform(AppliedCenterOfMass, Transform.Rotation);
                }

                MarkPoseWritten();
                MassDirty = true;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>
    /// Continuous collision detection: a fast body is stopped by a thin collider in its path instead of passing
    /// through it between two steps. It costs more per step, so it is for the few bodies that need it.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body != null)
            {
                Body.EnableCcd = value;
            }
        }
    }

    /// <summary>Linear velocity in world space, metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body != null)
            {
                Body.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>Linear damping per second: each step velocity is divided by 1 + drag × dt.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? MathF.Max(value, 0f) : 0f;
    }

    /// <summary>Angular damping per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) ? MathF.Max(value, 0f) : 0f;
    }

    /// <summary>Movements along or about the world axes the body may not make.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null)
            {
                Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    /// <summary>
    /// The centre of mass relative to the object's origin, in its rotated frame (scale does not apply). Until set,
    /// it is worked out from the colliders; <see cref="ResetCenterOfMass"/> returns to that.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _explicitCenterOfMass ?? AppliedCenterOfMass;
        set
        {
            if (_explicitCenterOfMass != value)
            {
                _explicitCenterOfMass = value;
                MassDirty = true;
            }
        }
    }

    public Vector3 WorldCenterOfMass => Body != null
        ? Body.Position
        : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    internal Vector3? ExplicitCenterOfMass => _explicitCenterOfMass;

    // ---- world bookkeeping (owned by PhysicsWorld) ------------------------------------------------------------

    internal RigidBody? Body { get; private set; }

    /// <summary>The centre of mass the shapes are currently placed around.</summary>
    internal Vector3 AppliedCenterOfMass { get; set; }

    internal bool MassDirty { get; set; } = true;

    internal List<Collider> Colliders { get; } = new();

    internal int Depth { get; set; }

    private Vector3 WrittenPosition { get; set; }

    private Quaternion WrittenRotation { get; set; } = Quaternion.Identity;

    public void ResetCenterOfMass()
    {
        if (_explicitCenterOfMass != null)
        {
            _explicitCenterOfMass = null;
            MassDirty = true;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _deltaVelocity += force / _mass; break;
            default: _deltaVelocity += force; break;
        }
    }

    /// <summary>A force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>A torque in world space; the modes read it as for <see cref="AddForce"/> (angular acceleration ignores inertia).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            default: _deltaAngularVelocity += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>A force at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Moves the body to a world position in the next physics step (a kinematic body sweeps there).</summary>
    public void MovePosition(Vector3 position) => _movePosition = position;

    /// <summary>Turns the body to a world rotation in the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => _moveRotation = Quaternion.Normalize(rotation);

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    internal override void ObjectActivated() => Runtime.Physics.AddBody(this);

    internal override void ObjectDeactivated() => Runtime.Physics.RemoveBody(this);

    internal override void Destroyed() => Runtime.Physics.RemoveBody(this);

    internal void Bind(RigidBody body)
    {
        Body = body;
        AppliedCenterOfMass = Vector3.Zero;
        MassDirty = true;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _continuous;
        body.AllowedMotion = ToMotionAxes(_constraints);
        body.Position = Transform.Position;
        body.Orientation = Transform.Rotation;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        MarkPoseWritten();
    }

    internal void Unbind()
    {
        Body = null;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearPending();
    }

    /// <summary>Before the physics step: follow the transform or the requested move, then apply forces and drag.</summary>
    internal void PrepareStep(float dt)
    {
        RigidBody body = Body!;
        if (_isKinematic)
        {
            TrackTarget(body, dt);
        }
        else
        {
            TeleportIfMoved(body);
            ApplyForces(body, dt);
        }

        ClearPending();
    }

    /// <summary>
    /// A step without a solver (no dynamic body in the world): the kinematic body jumps to its target pose, which is
    /// where the solver would have moved it, and a move requested through <see cref="MovePosition"/> reaches the transform.
    /// </summary>
    internal void PlaceWithoutSolver()
    {
        RigidBody body = Body!;
        bool moved = _movePosition.HasValue || _moveRotation.HasValue;
        Vector3 position = _movePosition ?? Transform.Position;
        Quaternion rotation = _moveRotation ?? Transform.Rotation;
        Vector3 center = position + Vector3.Transform(AppliedCenterOfMass, rotation);
        BodyPose.Place(body, center, rotation, (Vector3)body.Position != center, (Quaternion)body.Orientation != rotation);

        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        if (moved)
        {
            Transform.Rotation = rotation;
            Transform.Position = position;
            MarkPoseWritten();
        }

        ClearPending();
    }

    /// <summary>After the physics step: a dynamic body (or a moved kinematic one) writes its pose to the transform.</summary>
    internal void FinishStep()
    {
        if (_isKinematic && !_movedThisStep)
        {
            return;
        }

        RigidBody body = Body!;
        Quaternion rotation = body.Orientation;
        Transform.Rotation = rotation;
        Transform.Position = (Vector3)body.Position - Vector3.Transform(AppliedCenterOfMass, rotation);
        MarkPoseWritten();
        _movedThisStep = false;
    }

    private void TrackTarget(RigidBody body, float dt)
    {
        Vector3 position = _movePosition ?? Transform.Position;
        Quaternion rotation = _moveRotation ?? Transform.Rotation;
        _movedThisStep = _movePosition.HasValue || _moveRotation.HasValue;
        Vector3 targetCenter = position + Vector3.Transform(AppliedCenterOfMass, rotation);
        body.Velocity = (targetCenter - (Vector3)body.Position) / dt;
        body.AngularVelocity = PoseMath.AngularVelocity(body.Orientation, rotation, dt);
    }

    private void TeleportIfMoved(RigidBody body)
    {
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        bool external = !PoseMath.SamePose(position, rotation, WrittenPosition, WrittenRotation);
        if (!external && !_movePosition.HasValue && !_moveRotation.HasValue)
        {
            return;
        }

        position = _movePosition ?? position;
        rotation = _moveRotation ?? rotation;
        body.Orientation = rotation;
        body.Position = position + Vector3.Transform(AppliedCenterOfMass, rotation);
    }

    private void ApplyForces(RigidBody body, float dt)
    {
        Vector3 v = body.Velocity;
        v += ((_force / _mass) + _acceleration) * dt;
        v += _deltaVelocity;
        v /= 1f + (_drag * dt);

        Vector3 w = body.AngularVelocity;
        w += ApplyInverseInertia(body, (_torque * dt) + _angularImpulse);
        w += (_angularAcceleration * dt) + _deltaAngularVelocity;
        w /= 1f + (_angularDrag * dt);

        body.Velocity = v;
        body.AngularVelocity = w;
    }

    /// <summary>The world-space angular velocity change an angular impulse would give the body.</summary>
    internal Vector3 ApplyWorldInverseInertia(Vector3 angularImpulse) =>
        Body == null || _isKinematic ? Vector3.Zero : ApplyInverseInertia(Body, angularImpulse);

    private static Vector3 ApplyInverseInertia(RigidBody body, Vector3 angularImpulse)
    {
        if (angularImpulse == Vector3.Zero)
        {
            return Vector3.Zero;
        }

        JQuaternion q = body.Orientation;
        JVector local = JVector.ConjugatedTransform(angularImpulse, q);
        JVector scaled = JVector.Transform(local, body.InverseInertia);
        return JVector.Transform(scaled, q);
    }

    private void ClearPending()
    {
        _force = _acceleration = _deltaVelocity = Vector3.Zero;
        _torque = _angularImpulse = _angularAcceleration = _deltaAngularVelocity = Vector3.Zero;
        _movePosition = null;
        _moveRotation = null;
    }

    private void MarkPoseWritten()
    {
        WrittenPosition = Transform.Position;
        WrittenRotation = Transform.Rotation;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        axes &= (c & RigidbodyConstraints.FreezePositionX) != 0 ? ~MotionAxes.LinearX : MotionAxes.All;
        axes &= (c & RigidbodyConstraints.FreezePositionY) != 0 ? ~MotionAxes.LinearY : MotionAxes.All;
        axes &= (c & RigidbodyConstraints.FreezePositionZ) != 0 ? ~MotionAxes.LinearZ : MotionAxes.All;
        axes &= (c & RigidbodyConstraints.FreezeRotationX) != 0 ? ~MotionAxes.AngularX : MotionAxes.All;
        axes &= (c & RigidbodyConstraints.FreezeRotationY) != 0 ? ~MotionAxes.AngularY : MotionAxes.All;
        axes &= (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? ~MotionAxes.AngularZ : MotionAxes.All;
        return axes;
    }
}
