namespace Ridgeline.Engine;

/// <summary>
/// The subsystems a game adds to one runtime, one of each type: the engine knows no game types, so the game's own
/// parts (its bridge to the native host, an advertising SDK...) are kept here instead of as properties of the
/// runtime. Each is made once per runtime and lives as long as it. Safe from any thread.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Type, object> _services = new();
    private readonly Lock _lock = new();

    internal RuntimeServices(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The subsystem of type <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T GetOrAdd<T>(Func<Runtime, T> make)
        where T : class
    {
        lock (_lock)
        {
            if (_services.TryGetValue(typeof(T), out object? found))
            {
                return (T)found;
            }

            T made = make(_runtime);
            _services.Add(typeof(T), made);
            return made;
        }
    }

    /// <summary>Puts <paramref name="service"/> in place of any subsystem of type <typeparamref name="T"/>.</summary>
    public void Set<T>(T service)
        where T : class
    {
        lock (_lock)
        {
            _services[typeof(T)] = service;
        }
    }

    /// <summary>The subsystem of type <typeparamref name="T"/>, or null when none was added.</summary>
    public T? Find<T>()
        where T : class
    {
        lock (_lock)
        {
            return _services.TryGetValue(typeof(T), out object? found) ? (T)found : null;
        }
    }
}
