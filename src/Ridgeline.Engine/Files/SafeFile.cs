
namespace Ridgeline.Engine.Files;

/// <summary>
/// Reading and replacing files the way a careful desktop program does: only regular files are read, and never more
/// than a bound; a replace writes a temporary file of its own beside the target, flushes it and renames it over the
/// target in one step, so a reader sees the old file or the new one, never half of one. A symbolic link is written
/// through (its target is replaced, the link stays); a folder, a device or a pipe is refused, never renamed over.
/// </summary>
public static class SafeFile
{
    /// <summary>The path a write to <paramref name="path"/> lands on: the final target of a symbolic link, else the path itself.</summary>
    public static string ResolveLinks(string path)
    {
        string full = Path.GetFullPath(path);
        if (new FileInfo(full).LinkTarget is null)
        {
            return full; // not a link, or nothing there yet (asking a missing file for its target throws)
        }

        FileSystemInfo? target = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true);
        return target is null ? full : Path.GetFullPath(target.FullName);
    }

    /// <summary>Null when a file may be written at <paramref name="path"/> (missing or regular); else why not.</summary>
    public static string? WriteProblem(string path) => KindProblem(FileKinds.Of(path), allowMissing: true);

    /// <summary>Null when <paramref name="path"/> is a regular file that may be read; else why not (missing included).</summary>
    public static string? ReadProblem(string path) => KindProblem(FileKinds.Of(path), allowMissing: false);

    /// <summary>Reads a whole regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    /// <exception cref="IOException">It is missing, not a regular file, larger than the bound, or cannot be read.</exception>
    public static byte[] ReadRegular(string path, long maxBytes)
    {
        if (ReadProblem(path) is { } problem)
        {
            throw new IOException(problem);
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var bytes = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // Counted while reading: the size the folder reports may be out of date, or a lie.
            if (bytes.Length + read > maxBytes)
            {
                throw new IOException($"it is larger than {maxBytes} bytes");
            }

            bytes.Write(chunk, 0, read);
        }

        return bytes.ToArray();
    }

    /// <summary>Replaces the file at <paramref name="path"/> (or the target of the link there) with the bytes, atomically.</summary>
    /// <exception cref="IOException">The target is not a regular file, or the file system refused.</exception>
    public static void ReplaceAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string target = ResolveLinks(path);
        if (WriteProblem(target) is { } problem)
        {
            throw new IOException(problem);
        }

        string temp = WriteTemporary(target, bytes);
        try
        {
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        DirectorySync.TrySync(Path.GetDirectoryName(target)!);
    }

    /// <summary>
    /// Writes the bytes to a new file with an unpredictable name in the target's folder and flushes it to disk;
    /// returns its path. Two processes writing the same target never share a temporary file.
    /// </summary>
    public static string WriteTemporary(string target, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(target)!;
        string temp = Path.Combine(folder, TemporaryPrefix(target) + Path.GetRandomFileName() + ".tmp");
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return temp;
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The start of every temporary file name <see cref="WriteTemporary"/> uses for the target.</summary>
    public static string TemporaryPrefix(string target) => "." + Path.GetFileName(target) + ".";

    private static string? KindProblem(FileKind kind, bool allowMissing) => kind switch
    {
        FileKind.Regular => null,
        FileKind.Missing => allowMissing ? null : "no such file",
        FileKind.Folder => "it is a folder",
        _ => "it is a device or a pipe, not a regular file",
    };

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: harmless, it has a name of its own.
        }
    }
}
