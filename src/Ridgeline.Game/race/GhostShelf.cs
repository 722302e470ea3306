using System.Text;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Files;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// The best run of each level and of the hurdle race, kept as ghosts in the "ghosts" folder beside the saves (in
/// memory only when the saves are). The files are read on a worker when the shelf is made and written on a worker
/// when a run beats the kept one, so no frame waits for the disk; the runtime's shutdown waits for the last write.
/// A damaged or foreign file is left out with one log line: that race simply has no ghost until a run is kept.
/// </summary>
public sealed class GhostShelf
{
    public const string FolderName = "ghosts";

    /// <summary>The setting that shows the ghost (1) or not (0); without it the ghost shows once there is one.</summary>
    public const string SettingKey = OptionsKeys.Ghost;

    private const int LevelCount = 10;
    private const string HurdleKey = "hurdle";

    private readonly string? _folder;
    private readonly Log _log;
    private readonly Dictionary<string, GhostRun> _runs = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private readonly Task _loading;
    private readonly WorkerQueue _writes = new();

    public GhostShelf(string? folder, Log log)
    {
        _folder = folder;
        _log = log;
        _loading = folder == null ? Task.CompletedTask : Task.Run(LoadAll);
    }

    /// <summary>False while a run is watched again rather than ridden: nothing it does is kept.</summary>
    public bool Keeps { get; set; } = true;

    /// <summary>The runtime's shelf, beside its saves.</summary>
    public static GhostShelf Of(Runtime runtime) => runtime.Services.GetOrAdd(r =>
    {
        var shelf = new GhostShelf(FolderBeside(r.Settings.FilePath), r.Log);
        r.ShuttingDown += shelf.Flush;
        return shelf;
    });

    /// <summary>"level-3", "hurdle": the race a run is kept for; null for a race without ghosts.</summary>
    public static string? RaceKey(string mode, int level) => mode switch
    {
        RaceModes.Level when level is >= 1 and <= LevelCount => "level-" + level,
        RaceModes.HurdleMode => HurdleKey,
        _ => null,
    };

    /// <summary>Whether the ghost rides along: the setting when it is made, else whenever a run is kept.</summary>
    public static bool Shows(Engine.Settings.SettingsStore settings) => settings.GetInt(SettingKey, 1) != 0;

    /// <summary>The kept run of <paramref name="race"/>, or null.</summary>
    public GhostRun? Best(string race)
    {
        _loading.Wait();
        lock (_lock)
        {
            return _runs.GetValueOrDefault(race);
        }
    }

    /// <summary>Keeps <paramref name="run"/> when it is finished and faster than the kept one; true when kept.</summary>
    public bool Offer(GhostRun run)
    {
        if (!Keeps || run.Path.FinishTime is not > 0f)
        {
            return false;
        }

        _loading.Wait();
        lock (_lock)
        {
            if (_runs.TryGetValue(run.Race, out GhostRun? kept) && kept.FinishTime <= run.FinishTime)
            {
                return false;
            }

            _runs[run.Race] = run;
            if (_folder is { } folder)
            {
                _writes.Enqueue(() => Save(folder, run));
            }
        }

        return true;
    }

    /// <summary>Waits for the writes handed to the worker.</summary>
    public void Flush() => _writes.Flush();

    private static string? FolderBeside(string? settingsFile) =>
        settingsFile == null ? null : Path.Combine(Path.GetDirectoryName(settingsFile) ?? ".", FolderName);

    private static string FileOf(string folder, string race) => Path.Combine(folder, race + ".txt");

    private void LoadAll()
    {
        string folder = _folder!;
        for (int level = 1; level <= LevelCount; level++)
        {
            Load(folder, RaceKey(RaceModes.Level, level)!);
        }

        Load(folder, HurdleKey);
    }

    private void Load(string folder, string race)
    {
        string file = FileOf(folder, race);
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            string content = Encoding.UTF8.GetString(SafeFile.ReadRegular(file, GhostFile.MaxBytes));
            GhostRun? run = GhostFile.Read(content, out string? problem);
            if (run == null || run.Race != race)
            {
                _log.Warning($"ghost '{file}' left out: {problem ?? "it is the ghost of " + run!.Race}");
                return;
            }

            lock (_lock)
            {
                _runs[race] = run;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"ghost '{file}' left out: {e.Message}");
        }
    }

    private void Save(string folder, GhostRun run)
    {
        string file = FileOf(folder, run.Race);
        try
        {
            Directory.CreateDirectory(folder);
            SafeFile.ReplaceAtomically(file, Encoding.UTF8.GetBytes(GhostFile.Write(run)));
            _log.Info($"ghost of {run.Race} kept: {run.FinishTime:0.000} s");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"ghost '{file}' not written: {e.Message}");
        }
    }
}
