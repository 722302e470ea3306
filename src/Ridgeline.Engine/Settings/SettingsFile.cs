using System.Globalization;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Files;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// The settings file on disk: loads it (setting a bad file aside and falling back to the previous good save), and
/// replaces it atomically by writing a temporary file in the same folder, flushing it to disk, keeping the old file
/// as the previous save, renaming the new one over it and flushing the folder.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>
    /// A real save is a few hundred bytes; this leaves room for thousands of keys. A bigger file is damage, not
    /// progress, and is not read into memory.
    /// </summary>
    public const long MaxBytes = 1024 * 1024;

    public SettingsFile(string directory)
    {
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        TempPath = FilePath + ".tmp";
        PreviousPath = FilePath + ".previous";
    }

    public string DirectoryPath { get; }

    public string FilePath { get; }

    public string TempPath { get; }

    /// <summary>The save before the current one, so that a damaged file costs at most the last save's change.</summary>
    public string PreviousPath { get; }

    public void PrepareDirectory(Log log)
    {
        try
        {
            Directory.CreateDirectory(DirectoryPath);
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            log.Error($"settings: could not create the folder '{DirectoryPath}' ({e.Message})");
        }
    }

    /// <summary>
    /// Fills the maps from the file, or from the previous save when the file is missing or bad; leaves them empty
    /// when neither can be read. A bad file is moved aside; one line says what happened.
    /// </summary>
    public void Load(Dictionary<string, int> ints, Dictionary<string, string> strings, Log log)
    {
        RemoveLeftoverTemp();
        string? problem = TryRead(FilePath, ints, strings);
        if (problem == null)
        {
            return;
        }

        string current = problem == Missing ? $"'{FilePath}' {Missing}" : $"'{FilePath}' {problem}; {SetAside(FilePath)}";
        string? previousProblem = TryRead(PreviousPath, ints, strings);
        if (previousProblem == null)
        {
            log.Warning($"settings: {current}; loaded the previous save '{PreviousPath}'");
            return;
        }

        if (problem == Missing && previousProblem == Missing)
        {
            return; // a first start
        }

        string previous = previousProblem == Missing ? "there is no previous save"
            : $"the previous save '{PreviousPath}' {previousProblem} ({SetAside(PreviousPath)})";
        log.Warning($"settings: {current}; {previous}; started from defaults");
    }

    /// <summary>Atomically replaces the file with the bytes; returns null on success, else why it failed.</summary>
    public string? TryWrite(byte[] bytes)
    {
        try
        {
            // The folder may have been removed while the game runs; it is ours, so make it again.
            Directory.CreateDirectory(DirectoryPath);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Move(FilePath, PreviousPath, overwrite: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
            DirectorySync.TrySync(DirectoryPath); // best effort: the file itself is safe on disk already
            return null;
        }
        catch (Exception e)
        {
            TryDelete(TempPath);
            return e.Message;
        }
    }

    private const string Missing = "is missing";

    /// <summary>Reads one file into the maps; null on success, else the problem (the maps are then left empty).</summary>
    private static string? TryRead(string path, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        ints.Clear();
        strings.Clear();
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return Missing;
            }

            if (info.Length > MaxBytes)
            {
                return $"is too large ({info.Length} bytes)";
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            return $"could not be read ({e.Message})";
        }

        if (SettingsJson.TryParse(bytes, ints, strings, out string problem))
        {
            return null;
        }

        ints.Clear();
        strings.Clear();
        return problem;
    }

    /// <summary>Moves a bad file to a name of its own; says where it went, or why it could not move.</summary>
    private string SetAside(string path)
    {
        try
        {
            string target = FreeBadCopyPath(path);
            File.Move(path, target, overwrite: false);
            return $"moved it to '{target}'";
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            return $"could not move it aside ({e.Message})";
        }
    }

    private static string FreeBadCopyPath(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string basePath = path + ".bad-" + stamp;
        string candidate = basePath;
        for (int n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++)
        {
            candidate = basePath + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    // A temporary file left by a save that was cut short never holds data the real file lacks.
    private void RemoveLeftoverTemp() => TryDelete(TempPath);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            // Harmless: the next save truncates it.
        }
    }

    private static bool IsFileSystemError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException;
}
