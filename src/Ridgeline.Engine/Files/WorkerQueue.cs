namespace Ridgeline.Engine.Files;

/// <summary>
/// Runs the work handed to it on a worker, one piece after another in the order handed over, so the caller (the frame
/// loop) never waits for the disk; <see cref="Flush"/> waits for everything handed over so far.
/// </summary>
public sealed class WorkerQueue
{
    private readonly Lock _lock = new();
    private Task _tail = Task.CompletedTask;

    /// <summary>Queues <paramref name="work"/> after what was queued before; returns at once.</summary>
    public void Enqueue(Action work)
    {
        lock (_lock)
        {
            _tail = _tail.ContinueWith(_ => work(), TaskScheduler.Default);
        }
    }

    public void Flush()
    {
        Task tail;
        lock (_lock)
        {
            tail = _tail;
        }

        tail.Wait();
    }
}
