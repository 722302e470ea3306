using System.Runtime.InteropServices;

namespace Ridgeline.Engine.Files;

/// <summary>
/// A second name for an existing file (the same data on disk, nothing copied). Not every file system allows one
/// (FAT, some network folders, a file of another user under Linux's link protection): then the answer is false and
/// the caller copies instead.
/// </summary>
public static class HardLink
{
    /// <summary>True when <paramref name="link"/> (which must not exist) now names the file at <paramref name="existing"/>.</summary>
    public static bool TryCreate(string existing, string link)
    {
        if (OperatingSystem.IsWindows())
        {
            return CreateHardLink(link, existing, IntPtr.Zero);
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            return Link(existing, link) == 0;
        }

        return false;
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);

    [DllImport("kernel32", EntryPoint = "CreateHardLinkW", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CreateHardLink(string link, string existing, IntPtr securityAttributes);
}
