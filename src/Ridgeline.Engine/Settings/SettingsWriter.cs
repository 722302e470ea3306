using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// Writes settings snapshots to the file by atomic replace while holding the folder's lock, and logs failures: one
/// line when a run of failures starts and one when saving works again. While saves keep failing (a read-only or
/// full disk) it waits longer and longer between tries, up to <see cref="LongestWait"/>, instead of trying every
/// frame. Once it has stopped saving (another instance owns the folder, or a save on disk could not be read) it
/// writes nothing for the rest of the run.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);

    private readonly SettingsFile _file;
    private readonly SettingsLock _lock;
    private readonly Log _log;
    private readonly Func<TimeSpan> _clock;
    private bool _failing;
    private TimeSpan _wait;
    private TimeSpan _nextTry;

    public SettingsWriter(SettingsFile file, SettingsLock folderLock, Log log, Func<TimeSpan> clock)
    {
        _file = file;
        _lock = folderLock;
        _log = log;
        _clock = clock;
    }

    public string FilePath => _file.FilePath;

    /// <summary>Why this run writes no save, or null while it does.</summary>
    public string? ReadOnlyReason { get; private set; }

    /// <summary>True when another instance held the folder's lock at start.</summary>
    public bool HeldElsewhere { get; private set; }

    /// <summary>True while a failed save waits before its next try; the store then does not even serialise.</summary>
    public bool IsWaiting => _failing && _clock() < _nextTry;

    public int CompletedWrites { get; private set; }

    public int Attempts { get; private set; }

    /// <summary>Takes the folder's lock at start; false when the run must not save (the reason is kept, not logged).</summary>
    public bool TakeLock()
    {
        string? problem = _lock.TryTake(out bool heldElsewhere);
        if (problem == null)
        {
            return true;
        }

        HeldElsewhere = heldElsewhere;
        StopSaving(problem + (heldElsewhere ? "; this instance loads the saves but never writes them" : "; running without saving"));
        return false;
    }

    public void StopSaving(string reason) => ReadOnlyReason ??= reason;

    /// <summary>Writes the snapshot; true only when it is on disk.</summary>
    public bool Write(byte[] snapshot)
    {
        if (ReadOnlyReason != null)
        {
            return false;
        }

        Attempts++;
        string? error = _lock.TryTake(out bool heldElsewhere);
        if (heldElsewhere)
        {
            StopSaving(error!);
            _log.Error($"settings: {error}; from now on this instance saves nothing");
            return false;
        }

        error ??= _file.TryWrite(snapshot);
        if (error is null)
        {
            CompletedWrites++;
            if (_failing)
            {
                _failing = false;
                _log.Info($"settings: saved '{_file.FilePath}' again");
            }

            return true;
        }

        _wait = _failing ? TimeSpan.FromTicks(Math.Min(_wait.Ticks * 2, LongestWait.Ticks)) : FirstWait;
        _nextTry = _clock() + _wait;
        if (!_failing)
        {
            _failing = true;
            _log.Error($"settings: could not save '{_file.FilePath}' ({error}); keeping settings in memory and trying again less and less often (at least once a minute)");
        }

        return false;
    }

    public void Dispose() => _lock.Dispose();
}
