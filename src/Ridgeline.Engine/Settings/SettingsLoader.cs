using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// Loads the newest complete save at start. A readable current save always wins, and temporary files left beside it
/// are removed. Without one (missing, damaged or unreadable), the newest by time of writing of the previous save and
/// the temporary files that read cleanly is loaded: a temporary file was flushed before any rename, so one that
/// parses is a whole save, newer than the previous save unless a failed save left it long ago. A damaged file is
/// set aside; a file that cannot be read may be a good save, so nothing is moved and the run saves nothing.
/// One log line says what happened; a first start and a clean start say nothing.
/// </summary>
internal sealed class SettingsLoader
{
    private const string NotSaving = "running without saving, so that no save on disk is overwritten";

    private readonly SettingsFile _file;

    public SettingsLoader(SettingsFile file)
    {
        _file = file;
    }

    /// <summary>
    /// Fills the maps; <paramref name="mayChangeFiles"/> false (another instance owns the folder) moves and removes
    /// nothing. Returns why the run must not save, or null when it may.
    /// </summary>
    public string? Load(Dictionary<string, int> ints, Dictionary<string, string> strings, Log log, bool mayChangeFiles)
    {
        SaveRead current = _file.Read(_file.FilePath);
        if (current.Loaded)
        {
            Fill(current, ints, strings);
            if (mayChangeFiles)
            {
                RemoveAll(_file.LeftoverTemporaries());
                RemoveAll(_file.LeftoverPreviousCopies());
            }

            return null;
        }

        SaveRead previous = _file.Read(_file.PreviousPath);
        List<SaveRead> temps = _file.LeftoverTemporaries().ConvertAll(_file.Read);
        SaveRead? chosen = Newest(previous, temps);
        if (chosen != null)
        {
            Fill(chosen, ints, strings);
        }

        string? unreadable = FirstUnreadable(current, previous, temps);
        bool tidy = mayChangeFiles && unreadable == null;
        var line = new List<string>();
        bool keptDamage = false;
        if (current.Outcome != SaveReadOutcome.Missing || chosen != null)
        {
            line.Add(current.Described + Damage(current, tidy, ref keptDamage));
        }

        if (chosen == previous)
        {
            line.Add($"loaded the previous save '{previous.Path}'");
        }
        else if (chosen != null)
        {
            line.Add($"loaded '{chosen.Path}', a complete save that a save cut short left under a temporary name{Restore(chosen, tidy, keptDamage)}");
            if (previous.Outcome == SaveReadOutcome.Damaged)
            {
                line.Add($"the previous save {previous.Described}{Damage(previous, tidy, ref keptDamage)}");
            }
        }
        else if (previous.Outcome != SaveReadOutcome.Missing)
        {
            line.Add($"the previous save {previous.Described}{Damage(previous, tidy, ref keptDamage)}; started from defaults");
        }
        else if (line.Count > 0)
        {
            line.Add("there is no previous save; started from defaults");
        }

        if (tidy)
        {
            RemoveAll(temps.Where(t => t != chosen).Select(t => t.Path));
            RemoveAll(_file.LeftoverPreviousCopies());
        }

        string? readOnly = unreadable ?? (keptDamage && mayChangeFiles ? "a damaged save could not be moved aside" : null);
        if (readOnly != null)
        {
            line.Add(NotSaving);
            readOnly += "; " + NotSaving;
        }

        if (line.Count > 0)
        {
            log.Warning("settings: " + string.Join("; ", line));
        }

        return readOnly;
    }

    private static SaveRead? Newest(SaveRead previous, List<SaveRead> temps)
    {
        SaveRead? newest = previous.Loaded ? previous : null;
        foreach (SaveRead temp in temps)
        {
            // On a tie the temporary file wins: within one save it is written after the previous save was.
            if (temp.Loaded && (newest == null || temp.WrittenAt >= newest.WrittenAt))
            {
                newest = temp;
            }
        }

        return newest;
    }

    private static string? FirstUnreadable(SaveRead current, SaveRead previous, List<SaveRead> temps)
    {
        if (current.Outcome == SaveReadOutcome.Unreadable)
        {
            return current.Described;
        }

        if (previous.Outcome == SaveReadOutcome.Unreadable)
        {
            return previous.Described;
        }

        return temps.Find(t => t.Outcome == SaveReadOutcome.Unreadable)?.Described;
    }

    /// <summary>What became of a damaged file: moved aside when the files may be tidied, else left in place.</summary>
    private string Damage(SaveRead read, bool tidy, ref bool kept)
    {
        if (read.Outcome != SaveReadOutcome.Damaged)
        {
            return "";
        }

        if (!tidy)
        {
            kept = true;
            return "; left it where it is";
        }

        if (_file.TrySetAside(read.Path, out string target) is { } error)
        {
            kept = true;
            return $"; could not move it aside ({error})";
        }

        return $"; moved it to '{target}'";
    }

    /// <summary>Renames a loaded temporary file to the current save, so the next start finds it even if this run saves nothing.</summary>
    private string Restore(SaveRead temp, bool tidy, bool keptDamage)
    {
        if (!tidy || keptDamage)
        {
            return "";
        }

        return _file.TryRestore(temp.Path) is { } error
            ? $" (could not rename it to '{_file.FilePath}': {error})"
            : $" (renamed it to '{_file.FilePath}')";
    }

    private static void Fill(SaveRead read, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        foreach ((string key, int value) in read.Ints)
        {
            ints[key] = value;
        }

        foreach ((string key, string value) in read.Strings)
        {
            strings[key] = value;
        }
    }

    private static void RemoveAll(IEnumerable<string> paths)
    {
        foreach (string path in paths)
        {
            SettingsFile.TryDelete(path);
        }
    }
}
