using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>
/// A component of an object, looked up once and kept while it lives: looked up again when asked about another
/// object, when the one found is destroyed, or while none has been found (a component added later is still met).
/// For the physics and frame steps, which would otherwise look it up every time.
/// </summary>
internal struct ComponentLookup<T>
    where T : Component
{
    private GameObject? _owner;
    private T? _found;

    public T? Of(GameObject? owner)
    {
        if (owner == null)
        {
            return null;
        }

        if (_found == null || _found.IsDestroyed || !ReferenceEquals(owner, _owner))
        {
            _owner = owner;
            _found = owner.GetComponent<T>();
        }

        return _found;
    }
}
