using System.Runtime.InteropServices;

namespace Ridgeline.Engine.Files;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename inside it survives a power cut. Only where the system
/// allows opening a folder as a file (Linux, macOS); elsewhere the rename itself is durable enough.
/// </summary>
public static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder was flushed (false where it could not be, or need not be).</summary>
    public static bool TrySync(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return false;
        }

        int fd = Open(directory, ReadOnly);
        if (fd < 0)
        {
            return false;
        }

        try
        {
            return Fsync(fd) == 0;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
