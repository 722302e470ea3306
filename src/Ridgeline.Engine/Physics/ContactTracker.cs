using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Sees every contact the solver finds (as its narrow-phase filter) and queues a collision start for both sides
/// the first step two colliders touch. Bodies held by a joint make no contact at all. Pairs no contact reported in a step have stopped touching: both sides hear
/// the collision's end, as they do when one of the two leaves the world.
/// </summary>
internal sealed class ContactTracker : INarrowPhaseFilter
{
    private readonly INarrowPhaseFilter? _inner;
    private readonly Dictionary<ulong, Collider> _owners;
    private readonly PhysicsEvents _events;
    private readonly JointedBodies _jointed;
    private readonly Dictionary<ulong, ColliderPair> _pairs = new(64);
    private long _step;

    public ContactTracker(INarrowPhaseFilter? inner, Dictionary<ulong, Collider> owners, PhysicsEvents events, JointedBodies jointed)
    {
        _jointed = jointed;
        _inner = inner;
        _owners = owners;
        _events = events;
    }

    public int PairCount => _pairs.Count;

    public void BeginStep(long step) => _step = step;

    public void EndStep()
    {
        foreach (KeyValuePair<ulong, ColliderPair> entry in _pairs)
        {
            if (entry.Value.Step != _step)
            {
                _pairs.Remove(entry.Key);
                QueueEnd(entry.Value);
            }
        }
    }

    public void Forget(Collider c)
    {
        foreach (KeyValuePair<ulong, ColliderPair> entry in _pairs)
        {
            if (entry.Value.Involves(c))
            {
                _pairs.Remove(entry.Key);
                QueueEnd(entry.Value);
            }
        }
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (_jointed.AreJoined(shapeA.RigidBody, shapeB.RigidBody))
        {
            return false;
        }

        if (_inner != null && !_inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }

        if (!_owners.TryGetValue(shapeA.ShapeId, out Collider? a) || !_owners.TryGetValue(shapeB.ShapeId, out Collider? b))
        {
            return true;
        }

        ref ColliderPair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, PairKey.Of(a, b), out bool known);
        pair.Step = _step;
        if (!known)
        {
            pair.A = a;
            pair.B = b;
            QueueStart(a, b, shapeA.RigidBody, shapeB.RigidBody, ((Vector3)pointA + (Vector3)pointB) * 0.5f, normal);
        }

        return true;
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static)
        {
            return Vector3.Zero;
        }

        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);
    }

    private void QueueEnd(ColliderPair pair)
    {
        _events.CollisionEnded(pair.A, pair.B);
        _events.CollisionEnded(pair.B, pair.A);
    }

    // The solver's normal points from A towards B.
    private void QueueStart(Collider a, Collider b, RigidBody bodyA, RigidBody bodyB, Vector3 point, Vector3 normalAtoB)
    {
        Vector3 va = PointVelocity(bodyA, point);
        Vector3 vb = PointVelocity(bodyB, point);
        _events.CollisionStarted(a, b, point, -normalAtoB, vb - va);
        _events.CollisionStarted(b, a, point, normalAtoB, va - vb);
    }
}
