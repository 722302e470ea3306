using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Engine.Physics;

/// <summary>Keeps trigger shapes out of the solver: they are found by <see cref="TriggerTracker"/> instead.</summary>
internal sealed class TriggerShapeFilter : IBroadPhaseFilter
{
    private readonly Dictionary<ulong, Collider> _owners;

    public TriggerShapeFilter(Dictionary<ulong, Collider> owners)
    {
        _owners = owners;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _owners.TryGetValue(shape.ShapeId, out Collider? c) && c.IsTrigger;
}
