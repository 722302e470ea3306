using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// The rigid-body world of the current runtime. Each physics step: colliders and bodies pick up changes of their
/// transforms, the solver runs, dynamic bodies write their poses back, triggers are tested; the callbacks of the
/// step are delivered afterwards by <see cref="DispatchCallbacks"/>.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer, for <see cref="Raycast(Vector3, Vector3, float, out RaycastHit, bool, Rigidbody?, int)"/>.</summary>
    public const int AllLayers = -1;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _scratch = new();
    private readonly List<PhysicsWheel> _wheels = new();
    private readonly List<CharacterJoint> _joints = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly PhysicsEvents _events;
    private SolverWorld? _solver;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextColliderId;
    private long _stepIndex;
    private bool _dirty;
    private bool _bodiesUnsorted;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        _events = new PhysicsEvents(runtime, new Collision(null!));
    }

    /// <summary>Acceleration of gravity for bodies that use it, metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_solver != null)
            {
                _solver.World.Gravity = value;
            }
        }
    }

    internal Runtime Runtime { get; }

    internal int ColliderCount => _colliders.Count;

    internal int RigidbodyCount => _bodies.Count;

    internal int ShapeCount => _shapeOwners.Count;

    internal int TriggerPairCount => _solver?.Triggers.PairCount ?? 0;

    internal int ContactPairCount => _solver?.Contacts.PairCount ?? 0;

    /// <summary>The candidate pairs of overlapping shapes the solver's tree holds, and the slots it has for them.</summary>
    internal (int Slots, int Pairs) TreePairs => _solver?.World.DynamicTree.HashSetInfo ?? (0, 0);

    /// <summary>The bodies, contacts and constraints (large and small) in the solver's buffers.</summary>
    internal (int Bodies, int Contacts, int Constraints, int SmallConstraints) SolverBuffers =>
        _solver is { World.RawData: var data }
            ? (data.RigidBodies.Length, data.Contacts.Length, data.Constraints.Length, data.SmallConstraints.Length)
            : (0, 0, 0, 0);

    internal int QueuedEventCount => _events.Count;

    /// <summary>
    /// Casts a ray and reports the nearest collider it enters within <paramref name="maxDistance"/>. Triggers are
    /// skipped unless <paramref name="includeTriggers"/>; colliders of <paramref name="ignoreBody"/> are skipped;
    /// only objects whose layer bit is in <paramref name="layerMask"/> count. A collider the ray starts inside is
    /// not hit. Colliders are where the last physics step left them.
    /// </summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out RaycastHit hit,
        bool includeTriggers = false,
        Rigidbody? ignoreBody = null,
        int layerMask = AllLayers)
    {
        if (_solver == null)
        {
            hit = default;
            return false;
        }

        if (_dirty)
        {
            Sync();
        }

        return _solver.Rays.Cast(origin, direction, maxDistance, includeTriggers, ignoreBody, layerMask, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, out _);

    /// <summary>Advances the world by one fixed step.</summary>
    internal void Step(float dt)
    {
        SolverWorld? solver = _solver;
        if (solver == null || !(dt > 0f))
        {
            return;
        }

        _stepIndex++;
        Sync();
        solver.Contacts.BeginStep(_stepIndex);
        if (HasDynamicBody())
        {
            SimulateWheels(dt);
            StepSolver(solver, dt);
        }
        else
        {
            // Only kinematic and static bodies: nothing can collide, so skip the solver and just move the bodies
            // (placing a body updates its bounds in the tree at once); triggers still see every overlap.
            for (int i = 0; i < _bodies.Count; i++)
            {
                _bodies[i].PlaceWithoutSolver();
            }
        }

        solver.Contacts.EndStep();
        solver.Triggers.Update(_colliders, _stepIndex);
    }

    private bool HasDynamicBody()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            if (!_bodies[i].IsKinematic)
            {
                return true;
            }
        }

        return false;
    }

    private void SimulateWheels(float dt)
    {
        for (int i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].Simulate(dt);
        }
    }

    private void StepSolver(SolverWorld solver, float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].PrepareStep(dt);
        }

        solver.World.Step(dt, false);
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].FinishStep();
        }
    }

    /// <summary>Delivers the trigger and collision callbacks of the last step.</summary>
    internal void DispatchCallbacks() => _events.Dispatch();

    internal void MarkDirty() => _dirty = true;

    /// <summary>Releases the solver's unmanaged memory at the end of the program; every collider and body leaves the world.</summary>
    internal void Shutdown()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            c.Shapes.Clear();
            c.Body = null;
            c.Owner = null;
            c.OwnsBody = false;
            c.IsRegistered = false;
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Colliders.Clear();
            _bodies[i].Unbind();
        }

        _colliders.Clear();
        _bodies.Clear();
        _wheels.Clear();
        _joints.Clear();
        _shapeOwners.Clear();
        _solver?.Dispose();
        _solver = null;
    }

    // ---- registration ------------------------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        if (c.IsRegistered)
        {
            return;
        }

        EnsureSolver();
        c.IsRegistered = true;
        c.Id = ++_nextColliderId;
        c.ShapeDirty = true;
        _colliders.Add(c);
        _dirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.IsRegistered)
        {
            return;
        }

        Detach(c);
        c.IsRegistered = false;
        _colliders.Remove(c);
        _solver?.Triggers.Forget(c);
        _solver?.Contacts.Forget(c);
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            _events.Forget(c);
        }
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body != null)
        {
            return;
        }

        RigidBody body = EnsureSolver().World.CreateRigidBody();
        body.Tag = rb;
        body.Damping = (0f, 0f);
        body.Friction = PhysicsMaterial.DefaultFriction;
        rb.Bind(body);
        _bodies.Add(rb);
        _bodiesUnsorted = true;
        _dirty = true;
    }

    internal void AddWheel(PhysicsWheel wheel)
    {
        if (!_wheels.Contains(wheel))
        {
            EnsureSolver();
            _wheels.Add(wheel);
        }
    }

    internal void RemoveWheel(PhysicsWheel wheel) => _wheels.Remove(wheel);

    internal void AddJoint(CharacterJoint joint)
    {
        if (!_joints.Contains(joint))
        {
            EnsureSolver();
            _joints.Add(joint);
            _dirty = true;
        }
    }

    internal void RemoveJoint(CharacterJoint joint)
    {
        if (_joints.Remove(joint) && _solver != null)
        {
            joint.Release(_solver);
        }
    }

    internal void RemoveBody(Rigidbody rb)
    {
        RigidBody? body = rb.Body;
        if (body == null)
        {
            return;
        }

        // Its joints go with it (the solver drops a body's constraints); they are made again when it returns.
        for (int i = 0; i < _joints.Count; i++)
        {
            if (_joints[i].GetComponent<Rigidbody>() == rb || _joints[i].ConnectedBody == rb)
            {
                _joints[i].Release(_solver!);
            }
        }

        // Its colliders stay registered and find their new owner (or become static) at the next sync.
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            Detach(rb.Colliders[i]);
        }

        _solver?.World.Remove(body);
        rb.Unbind();
        _bodies.Remove(rb);
        _dirty = true;
    }

    // ---- keeping the solver's world in step with the objects ---------------------------------------------------

    private SolverWorld EnsureSolver()
    {
        if (_solver == null)
        {
            _solver = new SolverWorld(_shapeOwners, _events);
            _solver.World.Gravity = _gravity;
        }

        return _solver;
    }

    private void Sync()
    {
        _dirty = false;
        SortBodies();
        for (int i = 0; i < _colliders.Count; i++)
        {
            SyncCollider(_colliders[i]);
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].MassDirty)
            {
                RefreshMass(_bodies[i]);
            }
        }

        for (int i = 0; i < _joints.Count; i++)
        {
            _joints[i].TryBuild(_solver!);
        }
    }

    private void SortBodies()
    {
        if (!_bodiesUnsorted)
        {
            return;
        }

        _bodiesUnsorted = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            int depth = 0;
            for (Transform? t = _bodies[i].Transform.Parent; t != null; t = t.Parent)
            {
                depth++;
            }

            _bodies[i].Depth = depth;
        }

        _bodies.Sort(BodyDepthComparer.Instance);
    }

    private void SyncCollider(Collider c)
    {
        Rigidbody? rb = c.GameObject.GetComponentInParent<Rigidbody>();
        Rigidbody? owner = rb?.Body != null ? rb : null;
        if (c.ShapeDirty || c.Body == null || owner != c.Owner)
        {
            Detach(c);
            Attach(c, owner);
            return;
        }

        if (c.OwnsBody)
        {
            FollowStaticPose(c);
        }

        FollowRelativePose(c);
    }

    private void Attach(Collider c, Rigidbody? owner)
    {
        Transform frame = owner?.Transform ?? c.Transform;
        Vector3 framePosition = frame.Position;
        Quaternion frameRotation = frame.Rotation;
        RigidBody body = owner?.Body ?? CreateStaticBody(c, framePosition, frameRotation);
        Vector3 com = owner?.AppliedCenterOfMass ?? Vector3.Zero;
        Matrix4x4 relative = PoseMath.RelativeTo(c.Transform.LocalToWorld, framePosition, frameRotation);

        c.Body = body;
        c.Owner = owner;
        c.ShapeDirty = false;
        c.AppliedRelative = relative;
        BuildShapes(c, relative, com);
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            body.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            _shapeOwners[c.Shapes[i].ShapeId] = c;
        }

        if (c.OwnsBody && !c.IsTrigger)
        {
            // The solver keeps every new shape's bounds up to date each step; a static one only moves when its
            // object does (FollowStaticPose), so it is left out, or thousands of ground triangles would cost
            // more than everything else in the step.
            for (int i = 0; i < c.Shapes.Count; i++)
            {
                EnsureSolver().World.DynamicTree.DeactivateProxy(c.Shapes[i]);
            }
        }

        if (owner != null)
        {
            owner.Colliders.Add(c);
            owner.MassDirty = true;
        }
    }

    private void BuildShapes(Collider c, in Matrix4x4 relative, Vector3 com)
    {
        try
        {
            c.BuildShapes(relative, com, c.Shapes);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            c.Shapes.Clear();
            Runtime.Log.Error($"{c.Name}: {c.GetType().Name} has no usable shape: {e.Message}");
        }
    }

    private RigidBody CreateStaticBody(Collider c, Vector3 position, Quaternion rotation)
    {
        RigidBody body = EnsureSolver().World.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        body.Position = position;
        body.Orientation = rotation;
        body.Friction = c.Material?.Friction ?? PhysicsMaterial.DefaultFriction;
        body.Restitution = Math.Clamp(c.Material?.Bounciness ?? 0f, 0f, 1f);
        c.OwnsBody = true;
        c.StaticPosition = position;
        c.StaticRotation = rotation;
        return body;
    }

    private void Detach(Collider c)
    {
        RigidBody? body = c.Body;
        if (body != null)
        {
            for (int i = 0; i < c.Shapes.Count; i++)
            {
                RigidBodyShape shape = c.Shapes[i];
                _shapeOwners.Remove(shape.ShapeId);
                if (shape.RigidBody == body)
                {
                    body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                }
            }

            if (c.OwnsBody)
            {
                _solver?.World.Remove(body);
            }
        }

        if (c.Owner != null)
        {
            c.Owner.Colliders.Remove(c);
            c.Owner.MassDirty = true;
        }

        c.Shapes.Clear();
        c.Body = null;
        c.Owner = null;
        c.OwnsBody = false;
    }

    private void FollowStaticPose(Collider c)
    {
        Vector3 position = c.Transform.Position;
        Quaternion rotation = c.Transform.Rotation;
        if (PoseMath.SamePose(position, rotation, c.StaticPosition, c.StaticRotation))
        {
            return;
        }

        // Each pose setter refits the body's shapes in the broadphase, so only what changed is set (a spinning
        // pickup only turns); a solid static shape is left out of the broadphase's own updates and is refitted here.
        BodyPose.Place(c.Body!, position, rotation, position != c.StaticPosition, rotation != c.StaticRotation);

        c.StaticPosition = position;
        c.StaticRotation = rotation;
        if (!c.IsTrigger)
        {
            for (int i = 0; i < c.Shapes.Count; i++)
            {
                _solver!.World.DynamicTree.Update(c.Shapes[i]);
            }
        }
    }

    /// <summary>Follows changes of the collider's placement on its body (a moved child, a new scale).</summary>
    private void FollowRelativePose(Collider c)
    {
        Transform frame = c.Owner?.Transform ?? c.Transform;
        Matrix4x4 relative = PoseMath.RelativeTo(c.Transform.LocalToWorld, frame.Position, frame.Rotation);
        if (PoseMath.NearlyEqual(relative, c.AppliedRelative))
        {
            return;
        }

        Repose(c, relative, c.Owner?.AppliedCenterOfMass ?? Vector3.Zero);
    }

    private void Repose(Collider c, in Matrix4x4 relative, Vector3 com)
    {
        if (!c.TryRepose(relative, com))
        {
            Rigidbody? owner = c.Owner;
            Detach(c);
            Attach(c, owner);
            return;
        }

        c.AppliedRelative = relative;
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            _solver!.World.DynamicTree.Update(c.Shapes[i]);
        }

        if (c.Owner != null)
        {
            c.Owner.MassDirty = true;
        }
    }

    private void RefreshMass(Rigidbody rb)
    {
        RigidBody body = rb.Body!;
        BodyMass.Compute(rb, out Vector3 autoCenter, out JSymmetricMatrix inertia);
        Vector3 center = rb.ExplicitCenterOfMass ?? autoCenter;
        if (Vector3.DistanceSquared(center, rb.AppliedCenterOfMass) > 1e-8f)
        {
            MoveCenterOfMass(rb, center);
            BodyMass.Compute(rb, out _, out inertia);
        }

        body.SetMassInertia(inertia, rb.Mass, false);
        ApplyBodyMaterial(rb, body);
        rb.MassDirty = false;
    }

    /// <summary>Shifts the body origin to a new centre of mass, leaving every shape where it is in the world.</summary>
    private void MoveCenterOfMass(Rigidbody rb, Vector3 center)
    {
        RigidBody body = rb.Body!;
        JVector shift = JVector.Transform(center - rb.AppliedCenterOfMass, body.Orientation);
        body.Position += shift;
        rb.AppliedCenterOfMass = center;
        _scratch.Clear();
        _scratch.AddRange(rb.Colliders);
        for (int i = 0; i < _scratch.Count; i++)
        {
            Repose(_scratch[i], _scratch[i].AppliedRelative, center);
        }

        _scratch.Clear();
    }

    private static void ApplyBodyMaterial(Rigidbody rb, RigidBody body)
    {
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            PhysicsMaterial? material = rb.Colliders[i].Material;
            if (material != null && !rb.Colliders[i].IsTrigger)
            {
                body.Friction = MathF.Max(0f, material.Friction);
                body.Restitution = Math.Clamp(material.Bounciness, 0f, 1f);
                return;
            }
        }
    }
}
