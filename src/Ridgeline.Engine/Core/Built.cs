namespace Ridgeline.Engine;

/// <summary>
/// Content built once and shared for the life of the process: built by its first reader, or ahead on a worker
/// (<see cref="BuildAhead"/>) by a program that will show it. One builder runs at a time; readers that come while
/// it runs wait for it. A builder that fails leaves the content unbuilt and its fault goes to the reader that ran
/// it; the next reader builds again, so a fault met on a worker comes back at the first read, on the reader's own
/// thread, where faults are handled, instead of taking the process down.
/// </summary>
public sealed class Built<T>
{
    private readonly object _gate = new();
    private Func<T>? _build;
    private T? _value;
    private volatile bool _isBuilt;

    public Built(Func<T> build)
    {
        _build = build;
    }

    public bool IsBuilt => _isBuilt;

    public T Value => _isBuilt ? _value! : Build();

    /// <summary>Starts building on a worker; does nothing once built.</summary>
    public void BuildAhead()
    {
        if (!_isBuilt)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static b => b.TryBuild(), this, preferLocal: false);
        }
    }

    private void TryBuild()
    {
        try
        {
            _ = Value;
        }
        catch (Exception)
        {
        }
    }

    // The builder is dropped once it has built, with whatever it holds.
    private T Build()
    {
        lock (_gate)
        {
            if (!_isBuilt)
            {
                _value = _build!();
                _isBuilt = true;
                _build = null;
            }

            return _value!;
        }
    }
}
