using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// Writes settings snapshots to the file off the frame thread, newest snapshot first (older queued ones are
/// dropped), and reports failures on the frame thread: one log line when a run of failures starts and one when
/// saving works again.
/// </summary>
internal sealed class SettingsWriter
{
    private readonly SettingsFile _file;
    private readonly Log _log;
    private readonly object _gate = new();
    private byte[]? _pending;
    private bool _running;
    private string? _lastError;
    private int _completedWrites;
    private bool _failureReported;

    public SettingsWriter(SettingsFile file, Log log)
    {
        _file = file;
        _log = log;
    }

    public string FilePath => _file.FilePath;

    /// <summary>True when the latest snapshot failed to write and nothing newer is queued.</summary>
    public bool NeedsRetry
    {
        get
        {
            lock (_gate)
            {
                return !_running && _lastError is not null;
            }
        }
    }

    public int CompletedWrites
    {
        get
        {
            lock (_gate)
            {
                return _completedWrites;
            }
        }
    }

    public void Submit(byte[] snapshot)
    {
        lock (_gate)
        {
            _pending = snapshot;
            if (_running)
            {
                return;
            }

            _running = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_running)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Logs the start of a failure run or the recovery from one. Frame thread only.</summary>
    public void ReportOutcome()
    {
        string? error;
        lock (_gate)
        {
            if (_running)
            {
                return;
            }

            error = _lastError;
        }

        if (error is not null && !_failureReported)
        {
            _failureReported = true;
            _log.Error($"settings: could not save '{_file.FilePath}' ({error}); keeping settings in memory and retrying");
        }
        else if (error is null && _failureReported)
        {
            _failureReported = false;
            _log.Info($"settings: saved '{_file.FilePath}' again");
        }
    }

    private void Drain()
    {
        while (true)
        {
            byte[]? snapshot;
            lock (_gate)
            {
                snapshot = _pending;
                _pending = null;
                if (snapshot is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
            }

            string? error = _file.TryWrite(snapshot);
            lock (_gate)
            {
                _lastError = error;
                if (error is null)
                {
                    _completedWrites++;
                }
            }
        }
    }
}
