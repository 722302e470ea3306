using Ridgeline.Engine.Files;

namespace Ridgeline.Cli;

/// <summary>
/// Checks, before a run starts, that the files and folders the command line names can be written, so that a bad
/// path is one clear line at the start instead of a failure at the end of the run. Nothing but a regular file or a
/// folder is ever opened or created: a named pipe would wait for a reader, and a device is no place for a file.
/// </summary>
internal static class WritablePath
{
    /// <summary>
    /// Throws a usage error unless a file can be created (or replaced) at <paramref name="path"/>, or the target of
    /// the link there. The check writes a temporary file of its own beside the target, as an atomic replace does,
    /// and removes it; the target itself is not touched. A file written as a stream (not replaced) may also be a
    /// character device, such as /dev/null.
    /// </summary>
    public static void CheckFile(string? path, string option, bool streamed = false)
    {
        if (path == null)
        {
            return;
        }

        ThrowIf(Probe(option, path, "a file", () =>
        {
            string target = SafeFile.ResolveLinks(path);
            if (streamed && FileKinds.IsCharacterDevice(target))
            {
                return null;
            }

            if (SafeFile.WriteProblem(target) is { } kind)
            {
                return kind;
            }

            string parent = Path.GetDirectoryName(target)!;
            if (FolderProblem(parent) is { } folder)
            {
                return $"its folder '{parent}': {folder}";
            }

            Directory.CreateDirectory(parent);
            File.Delete(SafeFile.WriteTemporary(target, []));
            return null;
        }));
    }

    /// <summary>Throws a usage error unless the folder exists or can be made, and files can be written in it.</summary>
    public static void CheckFolder(string? path, string option)
    {
        if (path == null)
        {
            return;
        }

        ThrowIf(Probe(option, path, "a folder", () =>
        {
            string full = Path.GetFullPath(path);
            if (FolderProblem(full) is { } problem)
            {
                return problem;
            }

            Directory.CreateDirectory(full);
            File.Delete(SafeFile.WriteTemporary(Path.Combine(full, "write-check"), []));
            return null;
        }));
    }

    /// <summary>Why <paramref name="path"/> cannot be (or become) a folder, or null.</summary>
    private static string? FolderProblem(string path) => FileKinds.Of(path) switch
    {
        FileKind.Regular => "it is a file, not a folder",
        FileKind.Special => "it is a device or a pipe, not a folder",
        _ => null,
    };

    private static string? Probe(string option, string path, string what, Func<string?> attempt)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return $"{option} needs {what} name, not a blank one";
        }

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
