/*
 * Finds the nearest collider along a ray by searching the solver's broadphase tree. Cast puts the
 * caller's filter settings in fields, and the tree calls Accept, which reads them for each
 * candidate shape, so one instance can't serve two overlapping casts. The map from shape ids to
 * colliders is shared with its creator, and a shape missing from it can't be hit.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>Ray tests against the broadphase tree, with reusable filters (no allocation per cast).</summary>
internal sealed class RayQuery
{
    private readonly DynamicTree _tree;
    private readonly Dictionary<ulong, Collider> _owners;
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPost _post;

    private bool _includeTriggers;
    private Rigidbody? _ignoreBody;
    private int _layerMask;

    public RayQuery(DynamicTree tree, Dictionary<ulong, Collider> owners)
    {
        _tree = tree;
        _owners = owners;
        _pre = Accept;
        _post = AcceptHit;
    }

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers, Rigidbody? ignoreBody, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also reject NaN, which a plain "less or equal" test would let
        // through; an infinite maxDistance passes and takes the unbounded overload below.
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !IsFinite(origin) || !IsFinite(direction))
        {
            return false;
        }

        _includeTriggers = includeTriggers;
        _ignoreBody = ignoreBody;
        _layerMask = layerMask;
        try
        {
            JVector dir = direction / length;
            bool found = float.IsPositiveInfinity(maxDistance)
                ? _tree.RayCast(origin, dir, _pre, _post, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
                : _tree.RayCast(origin, dir, maxDistance, _pre, _post, out proxy, out normal, out lambda);
            if (!found || proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out Collider? collider))
            {
                return false;
            }

            // The ray was cast with a unit direction, so lambda is a distance: direction (0, 0, 2)
            // with lambda 5 gives a point 5 units away, not 10.
            hit = new RaycastHit(collider, origin + (direction / length * lambda), normal, lambda);
            return true;
        }
        finally
        {
            // Otherwise this object would keep the body reachable until the next cast.
            _ignoreBody = null;
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out Collider? c))
        {
            return false;
        }

        if (c.IsTrigger && !_includeTriggers)
        {
            return false;
        }

        if (_ignoreBody != null && c.Owner == _ignoreBody)
        {
            return false;
        }

        // Only the low five bits of the layer count, so layer 33 tests bit 1; a mask of -1 accepts
        // every layer.
        return (_layerMask & (1 << (c.GameObject.Layer & 31))) != 0;
    }

    // A ray that starts inside a shape does not hit it: only surfaces the ray crosses from outside count.
    private static bool AcceptHit(DynamicTree.RayCastResult result) => !(result.Lambda <= 0f && result.Normal == JVector.Zero);
}
