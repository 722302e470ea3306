/*
 * Turns per-step overlap tests into enter and exit events by remembering pairs between steps.
 * Update first lets each trigger with a body search the tree, and Consider stamps every
 * overlapping pair with the step number. It then sweeps the remembered pairs, and a stamp that was
 * not renewed means the overlap has ended. Update therefore needs a step value different from the
 * previous call's, or ended pairs would look current.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Finds trigger overlaps itself after each step, since the solver never pairs static and kinematic bodies: every
/// trigger's shapes are looked up in the broadphase tree and tested exactly. A pair needs a rigid body on at least
/// one side; enter and exit are queued for both sides.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly DynamicTree _tree;
    private readonly Dictionary<ulong, Collider> _owners;
    private readonly PhysicsEvents _events;
    private readonly Dictionary<ulong, ColliderPair> _pairs = new(64);
    /// <summary>
    /// Scratch list shared by all queries, so FindOverlaps must not be re-entered while it walks
    /// the list.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new(64);

    public TriggerTracker(DynamicTree tree, Dictionary<ulong, Collider> owners, PhysicsEvents events)
    {
        _tree = tree;
        _owners = owners;
        _events = events;
    }

    public int PairCount => _pairs.Count;

    public void Update(List<Collider> colliders, long step)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.IsTrigger && c.Body != null)
            {
                FindOverlaps(c, step);
            }
        }

        // A pair stamped 7 and not found again in step 8 exits here. Removing entries during the
        // loop is allowed by Dictionary on modern .NET; adding one would break the enumeration.
        foreach (KeyValuePair<ulong, ColliderPair> entry in _pairs)
        {
            if (entry.Value.Step != step)
            {
                _pairs.Remove(entry.Key);
                QueueBoth(PhysicsEventKind.TriggerExited, entry.Value.A, entry.Value.B);
            }
        }
    }

    /// <summary>A collider left the world: its pairs end now, and both sides hear of it.</summary>
    public void Forget(Collider c)
    {
        foreach (KeyValuePair<ulong, ColliderPair> entry in _pairs)
        {
            if (entry.Value.Involves(c))
            {
                _pairs.Remove(entry.Key);
                QueueBoth(PhysicsEventKind.TriggerExited, entry.Value.A, entry.Value.B);
            }
        }
    }

    /// <summary>
    /// Drops the pairs without queuing exits, unlike Forget.
    /// </summary>
    public void Clear() => _pairs.Clear();

    /// <summary>
    /// Colliders sharing a body never pair, so a trigger ignores the other shapes of its own
    /// object.
    /// </summary>
    private static bool CanPair(Collider trigger, Collider other) =>
        other != trigger && other.Body != trigger.Body && (trigger.Owner != null || other.Owner != null);

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        JBoundingBox boxA = a.WorldBoundingBox;
        JBoundingBox boxB = b.WorldBoundingBox;
        // The cheap box test spares most distant shapes the exact narrow-phase test.
        if (JBoundingBox.Disjoint(boxA, boxB))
        {
            return false;
        }

        RigidBody bodyA = a.RigidBody;
        RigidBody bodyB = b.RigidBody;
        JQuaternion qa = bodyA.Orientation;
        JQuaternion qb = bodyB.Orientation;
        JVector pa = bodyA.Position;
        JVector pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    private void FindOverlaps(Collider trigger, long step)
    {
        List<RigidBodyShape> shapes = trigger.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            RigidBodyShape shape = shapes[s];
            _candidates.Clear();
            var sink = new ProxyCollector(_candidates);
            JBoundingBox box = shape.WorldBoundingBox;
            _tree.Query(ref sink, box);
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (_candidates[i] is RigidBodyShape candidate
                    && _owners.TryGetValue(candidate.ShapeId, out Collider? other)
                    && CanPair(trigger, other))
                {
                    Consider(trigger, other, shape, candidate, step);
                }
            }
        }

        // Emptied again so the list does not keep shapes reachable between steps.
        _candidates.Clear();
    }

    private void Consider(Collider trigger, Collider other, RigidBodyShape shape, RigidBodyShape candidate, long step)
    {
        ulong key = PairKey.Of(trigger, other);
        bool known = _pairs.TryGetValue(key, out ColliderPair pair);
        // Colliders with several shapes can meet here repeatedly in one step; the first overlap
        // settles the pair and later shape combinations skip the exact test.
        if ((known && pair.Step == step) || !Overlaps(shape, candidate))
        {
            return;
        }

        // The stamp is renewed even for a known pair, which keeps it out of the exit sweep; only a
        // new pair queues an enter.
        _pairs[key] = new ColliderPair { A = trigger, B = other, Step = step };
        if (!known)
        {
            QueueBoth(PhysicsEventKind.TriggerEntered, trigger, other);
        }
    }

    private void QueueBoth(PhysicsEventKind kind, Collider a, Collider b)
    {
        _events.Trigger(kind, a, b);
        _events.Trigger(kind, b, a);
    }
}
