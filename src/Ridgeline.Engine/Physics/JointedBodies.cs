using Jitter2.Dynamics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// The pairs of bodies a joint holds together. Such a pair never makes contact: a ragdoll's bones lie inside one
/// another at their joints, and pushing apart there would fight the joint.
/// </summary>
internal sealed class JointedBodies
{
    private readonly Dictionary<(ulong, ulong), int> _pairs = new();

    public void Join(RigidBody a, RigidBody b)
    {
        (ulong, ulong) key = Key(a, b);
        _pairs[key] = _pairs.GetValueOrDefault(key) + 1;
    }

    public void Part(RigidBody a, RigidBody b)
    {
        (ulong, ulong) key = Key(a, b);
        int count = _pairs.GetValueOrDefault(key);
        if (count > 1)
        {
            _pairs[key] = count - 1;
        }
        else
        {
            _pairs.Remove(key);
        }
    }

    public bool AreJoined(RigidBody a, RigidBody b) => _pairs.Count > 0 && _pairs.ContainsKey(Key(a, b));

    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
