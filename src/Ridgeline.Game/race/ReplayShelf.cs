using System.Globalization;
using System.Text;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Files;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// The replays folder: each race handed to it is written there on a worker (the frame loop never waits for the
/// disk), as a file named by its date and time (UTC) and mode; then the folder keeps the last
/// <see cref="KeepLast"/> races and the best race of each mode and level (of each round in the tournament): the
/// best place, then the best time. Every other replay is removed, and so is a temporary file a killed write left. <see cref="Flush"/> waits for what was handed
/// over (the program calls it at exit).
/// </summary>
public sealed class ReplayShelf : IDisposable
{
    public const string FolderName = "replays";
    public const int KeepLast = 10;

    private readonly Log _log;
    private readonly WorkerQueue _writes = new();

    public ReplayShelf(string folder, Log log)
    {
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }

    /// <summary>Queues <paramref name="recording"/> to be written; returns at once.</summary>
    public void Keep(RaceRecording recording) => _writes.Enqueue(() => WriteAndPrune(recording));

    /// <summary>Waits until every replay handed over is written and the folder pruned.</summary>
    public void Flush() => _writes.Flush();

    public void Dispose() => Flush();

    /// <summary>"2027-01-02_22-30-15.123_Level3.replay": the time of recording (UTC) and the mode, with its level or round.</summary>
    public static string FileName(RaceRecording r) =>
        r.RecordedUtc.ToString("yyyy-MM-dd_HH-mm-ss.fff", CultureInfo.InvariantCulture) + "_" + GroupOf(r) + ReplayFile.Extension;

    /// <summary>The mode, with its level (Level) or round (Tournament): the best race is kept for each.</summary>
    public static string GroupOf(RaceRecording r) => r.Mode switch
    {
        RaceModes.Level => r.Mode + r.Level.ToString(CultureInfo.InvariantCulture),
        RaceModes.Tournament => r.Mode + r.Round.ToString(CultureInfo.InvariantCulture),
        _ => r.Mode,
    };

    /// <summary>The files to remove from <paramref name="files"/> (name and recording, null when unreadable): all but the last ten and the bests.</summary>
    public static IReadOnlyList<string> ToRemove(IReadOnlyList<(string Name, RaceRecording? Recording)> files)
    {
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach ((string name, _) in files.OrderByDescending(f => f.Name, StringComparer.Ordinal).Take(KeepLast))
        {
            keep.Add(name);
        }

        var best = new Dictionary<string, (string Name, RaceResult Result)>(StringComparer.Ordinal);
        foreach ((string name, RaceRecording? r) in files.OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            if (r == null)
            {
                continue;
            }

            string group = GroupOf(r);
            if (!best.TryGetValue(group, out var held) || r.Result.BetterThan(held.Result))
            {
                best[group] = (name, r.Result);
            }
        }

        foreach ((string name, _) in best.Values)
        {
            keep.Add(name);
        }

        return files.Select(f => f.Name).Where(n => !keep.Contains(n)).ToList();
    }

    private void WriteAndPrune(RaceRecording recording)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string path = FreePath(FileName(recording));
            string temporary = Path.Combine(Folder, "." + Path.GetFileName(path) + ".tmp");
            File.WriteAllText(temporary, ReplayFile.Write(recording), new UTF8Encoding(false));
            File.Move(temporary, path);
            _log.Info($"replay saved: {Path.GetFileName(path)}");
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"replay not saved in '{Folder}': {e.Message}");
        }
    }

    private string FreePath(string name)
    {
        string path = Path.Combine(Folder, name);
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(Folder, Path.GetFileNameWithoutExtension(name) + "-" + n.ToString(CultureInfo.InvariantCulture) + ReplayFile.Extension);
        }

        return path;
    }

    private void Prune()
    {
        // A write cut short (the program was killed) leaves its temporary file: the race in it is lost.
        foreach (string leftover in Directory.EnumerateFiles(Folder, "." + "*" + ReplayFile.Extension + ".tmp"))
        {
            File.Delete(leftover);
        }

        var files = new List<(string Name, RaceRecording? Recording)>();
        foreach (string path in Directory.EnumerateFiles(Folder, "*" + ReplayFile.Extension))
        {
            files.Add((Path.GetFileName(path), ReadOrNull(path)));
        }

        foreach (string name in ToRemove(files))
        {
            File.Delete(Path.Combine(Folder, name));
        }
    }

    private static RaceRecording? ReadOrNull(string path)
    {
        try
        {
            return ReplayFile.Read(path, build: null);
        }
        catch (ReplayFileException)
        {
            return null;
        }
    }
}
