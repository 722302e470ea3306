using System.Globalization;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Files;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// The save files on disk. A save is written in an order that leaves, at every moment, the newest complete save
/// where the next start looks first: the new save goes to a temporary file of its own name and is flushed; then the
/// previous save is made a copy of the current one (a hard link); then one rename puts the new save in place of the
/// current one, and the folder is flushed. Reading takes regular files only, within a bound.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>
    /// A real save is a few hundred bytes; this leaves room for thousands of keys. A bigger file is damage, not
    /// progress, and is not read into memory.
    /// </summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly SettingsFileSeams _seams;

    public SettingsFile(string directory, SettingsFileSeams seams)
    {
        _seams = seams;
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        PreviousPath = FilePath + ".previous";
        LegacyTempPath = FilePath + ".tmp";
    }

    public string DirectoryPath { get; }

    public string FilePath { get; }

    /// <summary>The save before the current one, so that a damaged file costs at most the last save's change.</summary>
    public string PreviousPath { get; }

    /// <summary>The one temporary name that earlier builds of the game used for every save.</summary>
    public string LegacyTempPath { get; }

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

    /// <summary>Reads one save file into its own maps.</summary>
    public SaveRead Read(string path)
    {
        var read = new SaveRead(path);
        FileKind kind = FileKinds.Of(path);
        if (kind != FileKind.Regular)
        {
            // A pipe would keep the start waiting and a device may never end; neither is read, moved or replaced.
            read.Outcome = kind == FileKind.Missing ? SaveReadOutcome.Missing : SaveReadOutcome.Unreadable;
            read.Problem = kind switch
            {
                FileKind.Missing => "is missing",
                FileKind.Folder => "is a folder, not a file",
                _ => "is a device or a pipe, not a regular file",
            };
            return read;
        }

        byte[] bytes;
        try
        {
            read.WrittenAt = File.GetLastWriteTimeUtc(path);
            bytes = _seams.ReadBytes(path, MaxBytes);
        }
        catch (FileTooLargeException)
        {
            return Failed(read, SaveReadOutcome.Damaged, $"is too large (more than {MaxBytes} bytes)");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Failed(read, SaveReadOutcome.Missing, "is missing");
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            return Failed(read, SaveReadOutcome.Unreadable, $"could not be read ({e.Message})");
        }

        if (SettingsJson.TryParse(bytes, read.Ints, read.Strings, out string problem))
        {
            read.Outcome = SaveReadOutcome.Loaded;
            return read;
        }

        read.Ints.Clear();
        read.Strings.Clear();
        return Failed(read, SaveReadOutcome.Damaged, problem);
    }

    /// <summary>
    /// Temporary files that saves cut short may have left behind: this build's own names and the one name of
    /// earlier builds. Each was flushed before any rename, so one that reads cleanly is a complete save.
    /// </summary>
    public List<string> LeftoverTemporaries() => Temporaries(FilePath, includeLegacy: true);

    /// <summary>Copies of the current save that a save cut short made but never renamed to the previous save.</summary>
    public List<string> LeftoverPreviousCopies() => Temporaries(PreviousPath, includeLegacy: false);

    /// <summary>Atomically replaces the current save with the bytes; returns null on success, else why it failed.</summary>
    public string? TryWrite(byte[] bytes)
    {
        string? temp = null;
        try
        {
            // A save the player linked elsewhere is written through the link, which stays.
            string target = SafeFile.ResolveLinks(FilePath);
            FileKind current = FileKinds.Of(target);
            if (current is FileKind.Folder or FileKind.Special)
            {
                return $"'{FilePath}' is not a regular file";
            }

            temp = SafeFile.WriteTemporary(target, bytes);
            Done(SaveStep.TemporaryWritten);
            if (current == FileKind.Regular)
            {
                SafeFile.CopyAtomically(target, PreviousPath);
                Done(SaveStep.PreviousKept);
            }

            File.Move(temp, target, overwrite: true);
            temp = null;
            DirectorySync.TrySync(Path.GetDirectoryName(target)!); // best effort: the file itself is safe on disk already
            Done(SaveStep.Replaced);
            return null;
        }
        catch (Exception e)
        {
            if (temp != null)
            {
                TryDelete(temp);
            }

            return e.Message;
        }
    }

    /// <summary>Moves a damaged file to a name of its own; null when it moved, else why it could not.</summary>
    public string? TrySetAside(string path, out string target)
    {
        target = "";
        try
        {
            target = FreeBadCopyPath(path);
            File.Move(path, target, overwrite: false);
            return null;
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            return e.Message;
        }
    }

    /// <summary>Puts a complete save left under a temporary name in place of a missing current save.</summary>
    public string? TryRestore(string temp)
    {
        try
        {
            File.Move(temp, FilePath, overwrite: false);
            DirectorySync.TrySync(DirectoryPath);
            return null;
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            return e.Message;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            // Harmless: it has a name of its own, and the next start tries again.
        }
    }

    public static bool IsFileSystemError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException;

    private static SaveRead Failed(SaveRead read, SaveReadOutcome outcome, string problem)
    {
        read.Outcome = outcome;
        read.Problem = problem;
        return read;
    }

    private void Done(SaveStep step) => _seams.AfterStep?.Invoke(step);

    private List<string> Temporaries(string target, bool includeLegacy)
    {
        var found = new List<string>();
        try
        {
            string prefix = SafeFile.TemporaryPrefix(target);
            string otherPrefix = SafeFile.TemporaryPrefix(PreviousPath);
            foreach (string path in Directory.EnumerateFiles(DirectoryPath, prefix + "*.tmp"))
            {
                // The previous save's copies start with the current save's name too.
                if (target == PreviousPath || !Path.GetFileName(path).StartsWith(otherPrefix, StringComparison.Ordinal))
                {
                    found.Add(path);
                }
            }
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            // A folder that cannot be listed has no leftovers we could use.
        }

        if (includeLegacy && FileKinds.Of(LegacyTempPath) != FileKind.Missing)
        {
            found.Add(LegacyTempPath);
        }

        return found;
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
}
