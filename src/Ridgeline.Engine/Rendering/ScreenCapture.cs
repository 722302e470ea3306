namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Requests to save the screen as a PNG file. A window backend takes them at the end of the frame in which they
/// were made; without one (headless) a request is logged and dropped.
/// </summary>
public sealed class ScreenCapture
{
    private readonly Runtime _runtime;
    private readonly Queue<string> _pending = new();

    internal ScreenCapture(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>True while a backend that can capture the screen is attached.</summary>
    public bool HasBackend { get; private set; }

    public int PendingCount => _pending.Count;

    /// <summary>Saves the screen to <paramref name="path"/> as a PNG at the end of this frame.</summary>
    public void Request(string path)
    {
        if (!HasBackend)
        {
            _runtime.Log.Info($"screen capture: no window, nothing to capture into {path}");
            return;
        }

        _pending.Enqueue(path);
    }

    // For backends.
    public void AttachBackend() => HasBackend = true;

    public void DetachBackend()
    {
        HasBackend = false;
        _pending.Clear();
    }

    public bool TryTakeRequest(out string path) => _pending.TryDequeue(out path!);
}
