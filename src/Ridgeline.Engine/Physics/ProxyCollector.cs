/*
 * Appends each proxy handed to it to the caller's list and never clears it, so earlier results
 * stay until the caller removes them.
 */
using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Ridgeline.Engine.Physics;

/// <summary>Collects broadphase query results into a reused list.</summary>
internal readonly struct ProxyCollector : ISink<IDynamicTreeProxy>
{
    private readonly List<IDynamicTreeProxy> _items;

    public ProxyCollector(List<IDynamicTreeProxy> items)
    {
        _items = items;
    }

    public void Add(in IDynamicTreeProxy item) => _items.Add(item);
}
