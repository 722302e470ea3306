namespace Ridgeline.Cli;

/// <summary>
/// Checks, before a run starts, that the files and folders the command line names can be written, so that a bad
/// path is one clear line at the start instead of a failure at the end of the run.
/// </summary>
internal static class WritablePath
{
    /// <summary>Throws a usage error unless a file can be created (or replaced) at <paramref name="path"/>.</summary>
    public static void CheckFile(string? path, string option)
    {
        if (path == null)
        {
            return;
        }

        string? problem = Probe(option, path, () =>
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return "it is a folder";
            }

            string? parent = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(parent))
            {
                Directory.CreateDirectory(parent);
            }

            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        });
        ThrowIf(problem);
    }

    /// <summary>Throws a usage error unless the folder exists or can be made, and files can be written in it.</summary>
    public static void CheckFolder(string? path, string option)
    {
        if (path == null)
        {
            return;
        }

        string? problem = Probe(option, path, () =>
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            string probe = Path.Combine(full, $".ridgeline-write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        });
        ThrowIf(problem);
    }

    private static string? Probe(string option, string path, Func<string?> attempt)
    {
        try
        {
            string? why = attempt();
            return why == null ? null : $"{option} '{path}' cannot be written: {why}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"{option} '{path}' cannot be written: {e.Message}";
        }
    }

    private static void ThrowIf(string? problem)
    {
        if (problem != null)
        {
            throw new UsageException(problem);
        }
    }
}
