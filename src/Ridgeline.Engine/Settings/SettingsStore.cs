using System.Collections.ObjectModel;
using System.Runtime.InteropServices;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// The persistent key-value settings store: integers and strings by key. Every write is seen by later reads at
/// once; the frame loop calls <see cref="SaveIfDirty"/> at the end of each frame, which writes the file only when
/// something changed. <see cref="Save"/> (and <see cref="Dispose"/>) does the same on exit.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    // One key holds one value: writing it as the other type replaces it; reading it as the other type gives the default.
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly SettingsWriter? _writer;
    private long _version;
    private long _savedVersion;

    private SettingsStore(SettingsWriter? writer)
    {
        _writer = writer;
        Ints = new ReadOnlyDictionary<string, int>(_ints);
        Strings = new ReadOnlyDictionary<string, string>(_strings);
    }

    /// <summary>All integer values, live and read-only (for reports).</summary>
    public IReadOnlyDictionary<string, int> Ints { get; }

    /// <summary>All string values, live and read-only (for reports).</summary>
    public IReadOnlyDictionary<string, string> Strings { get; }

    /// <summary>The settings file, or null for an in-memory store.</summary>
    public string? FilePath => _writer?.FilePath;

    /// <summary>True while memory holds a change that is not on disk (not yet written, or its write failed or was refused).</summary>
    public bool IsDirty => _version != _savedVersion;

    /// <summary>
    /// True when this run writes no save: another instance holds the data folder, or a save on disk could not be
    /// read (so nothing may overwrite it). The values still load and change in memory.
    /// </summary>
    public bool IsReadOnly => ReadOnlyReason != null;

    /// <summary>Why the run writes no save (one line, for the program to show), or null.</summary>
    public string? ReadOnlyReason => _writer?.ReadOnlyReason;

    /// <summary>True when another instance held the data folder when this store opened it.</summary>
    public bool HeldByAnotherInstance => _writer?.HeldElsewhere ?? false;

    /// <summary>Successful file writes so far (tests use it to prove that an unchanged frame writes nothing).</summary>
    internal int CompletedWrites => _writer?.CompletedWrites ?? 0;

    /// <summary>File writes tried so far, successful or not.</summary>
    internal int WriteAttempts => _writer?.Attempts ?? 0;

    /// <summary>
    /// Opens the store kept in <c>settings.json</c> in the folder, creating the folder if missing. The first store
    /// on a folder locks it; a second one (another window or a headless run) loads the saves and never writes them.
    /// </summary>
    public static SettingsStore Open(string directory, Log log) => Open(directory, log, MonotonicClock());

    /// <summary>As <see cref="Open(string, Log)"/>, with the clock that times the waits between failed saves.</summary>
    internal static SettingsStore Open(string directory, Log log, Func<TimeSpan> clock, SettingsFileSeams? seams = null)
    {
        var file = new SettingsFile(directory, seams ?? SettingsFileSeams.Real);
        file.PrepareDirectory(log);
        var writer = new SettingsWriter(file, new SettingsLock(file.DirectoryPath), log, clock);
        var store = new SettingsStore(writer);
        bool locked = writer.TakeLock();
        if (!locked)
        {
            log.Warning("settings: " + writer.ReadOnlyReason);
        }

        if (new SettingsLoader(file).Load(store._ints, store._strings, log, mayChangeFiles: locked) is { } readOnly)
        {
            writer.StopSaving(readOnly);
        }

        return store;
    }

    /// <summary>A store that lives in memory only and never touches the disk.</summary>
    public static SettingsStore InMemory() => new(writer: null);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_ints, key, out bool existed);
        if (existed && slot == value)
        {
            return;
        }

        slot = value;
        if (!existed)
        {
            _strings.Remove(key);
        }

        _version++;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ref string? slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_strings, key, out bool existed);
        if (existed && string.Equals(slot, value, StringComparison.Ordinal))
        {
            return;
        }

        slot = value;
        if (!existed)
        {
            _ints.Remove(key);
        }

        _version++;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
        {
            _version++;
        }
    }

    public void DeleteAll()
    {
        if (_ints.Count == 0 && _strings.Count == 0)
        {
            return;
        }

        _ints.Clear();
        _strings.Clear();
        _version++;
    }

    /// <summary>
    /// End-of-frame call: if anything changed, writes the file by atomic replace and waits for it, so a change made
    /// in a frame is on disk once that frame has ended (a kill right after loses nothing). A clean frame does nothing.
    /// </summary>
    public void SaveIfDirty() => Save(force: false);

    /// <summary>Writes any change now, even while failed saves wait (a failure is logged); for use on exit.</summary>
    public void Save() => Save(force: true);

    private void Save(bool force)
    {
        if (_writer is null)
        {
            _savedVersion = _version;
            return;
        }

        if (!IsDirty || _writer.ReadOnlyReason != null || (!force && _writer.IsWaiting))
        {
            return;
        }

        long version = _version;
        if (_writer.Write(SettingsJson.Serialize(_ints, _strings)))
        {
            _savedVersion = version;
        }
    }

    private static Func<TimeSpan> MonotonicClock()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        return () => System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    public void Dispose()
    {
        Save();
        _writer?.Dispose();
    }
}
