namespace Ridgeline.Engine;

/// <summary>Something attached to an object: data (a collider, a mesh) or behaviour (see <see cref="Behaviour"/>).</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; private set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Called when the owning object becomes active in the hierarchy (or this component is added to an active object).</summary>
    internal virtual void ObjectActivated()
    {
    }

    /// <summary>Called when the owning object stops being active in the hierarchy.</summary>
    internal virtual void ObjectDeactivated()
    {
    }

    /// <summary>Called once when the component or its object is destroyed, after it was deactivated.</summary>
    internal virtual void Destroyed()
    {
    }
}
