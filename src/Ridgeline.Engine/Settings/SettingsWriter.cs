using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// Writes settings snapshots to the file by atomic replace, and logs failures: one line when a run of failures
/// starts and one when saving works again.
/// </summary>
internal sealed class SettingsWriter
{
    private readonly SettingsFile _file;
    private readonly Log _log;
    private bool _failing;

    public SettingsWriter(SettingsFile file, Log log)
    {
        _file = file;
        _log = log;
    }

    public string FilePath => _file.FilePath;

    /// <summary>True when the latest write failed, so the next save must try again.</summary>
    public bool NeedsRetry => _failing;

    public int CompletedWrites { get; private set; }

    public void Write(byte[] snapshot)
    {
        string? error = _file.TryWrite(snapshot);
        if (error is null)
        {
            CompletedWrites++;
            if (_failing)
            {
                _failing = false;
                _log.Info($"settings: saved '{_file.FilePath}' again");
            }
        }
        else if (!_failing)
        {
            _failing = true;
            _log.Error($"settings: could not save '{_file.FilePath}' ({error}); keeping settings in memory and retrying");
        }
    }
}
