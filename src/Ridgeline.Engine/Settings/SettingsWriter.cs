using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// Writes settings snapshots to the file by atomic replace, and logs failures: one line when a run of failures
/// starts and one when saving works again. While saves keep failing (a read-only or full disk) it waits longer
/// and longer between tries, up to <see cref="LongestWait"/>, instead of trying every frame.
/// </summary>
internal sealed class SettingsWriter
{
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);

    private readonly SettingsFile _file;
    private readonly Log _log;
    private readonly Func<TimeSpan> _clock;
    private bool _failing;
    private TimeSpan _wait;
    private TimeSpan _nextTry;

    public SettingsWriter(SettingsFile file, Log log, Func<TimeSpan> clock)
    {
        _file = file;
        _log = log;
        _clock = clock;
    }

    public string FilePath => _file.FilePath;

    /// <summary>True when the latest write failed, so a later save must try again.</summary>
    public bool NeedsRetry => _failing;

    /// <summary>True while a failed save waits before its next try; the store then does not even serialise.</summary>
    public bool IsWaiting => _failing && _clock() < _nextTry;

    public int CompletedWrites { get; private set; }

    public int Attempts { get; private set; }

    public void Write(byte[] snapshot)
    {
        Attempts++;
        string? error = _file.TryWrite(snapshot);
        if (error is null)
        {
            CompletedWrites++;
            if (_failing)
            {
                _failing = false;
                _log.Info($"settings: saved '{_file.FilePath}' again");
            }

            return;
        }

        _wait = _failing ? TimeSpan.FromTicks(Math.Min(_wait.Ticks * 2, LongestWait.Ticks)) : FirstWait;
        _nextTry = _clock() + _wait;
        if (!_failing)
        {
            _failing = true;
            _log.Error($"settings: could not save '{_file.FilePath}' ({error}); keeping settings in memory and trying again less and less often (at least once a minute)");
        }
    }
}
