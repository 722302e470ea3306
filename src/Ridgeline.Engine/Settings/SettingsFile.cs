using System.Globalization;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// The settings file on disk: loads it (setting a bad file aside), and replaces it atomically by writing a
/// temporary file in the same folder, flushing it to disk and renaming it over the old one.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    public SettingsFile(string directory)
    {
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        TempPath = FilePath + ".tmp";
    }

    public string DirectoryPath { get; }

    public string FilePath { get; }

    public string TempPath { get; }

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

    /// <summary>Fills the maps from the file; leaves them empty when the file is missing or bad.</summary>
    public void Load(Dictionary<string, int> ints, Dictionary<string, string> strings, Log log)
    {
        RemoveLeftoverTemp();
        if (!File.Exists(FilePath))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            SetAside($"could not be read ({e.Message})", log);
            return;
        }

        if (!SettingsJson.TryParse(bytes, ints, strings, out string problem))
        {
            ints.Clear();
            strings.Clear();
            SetAside(problem, log);
        }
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

            File.Move(TempPath, FilePath, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            TryDelete(TempPath);
            return e.Message;
        }
    }

    private void SetAside(string reason, Log log)
    {
        try
        {
            string target = FreeBadCopyPath();
            File.Move(FilePath, target, overwrite: false);
            log.Warning($"settings: '{FilePath}' {reason}; moved it to '{target}' and started from defaults");
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            log.Warning($"settings: '{FilePath}' {reason}; could not move it aside ({e.Message}); started from defaults");
        }
    }

    private string FreeBadCopyPath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string basePath = FilePath + ".bad-" + stamp;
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
