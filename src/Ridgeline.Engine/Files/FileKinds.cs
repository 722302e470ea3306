using System.Runtime.InteropServices;

namespace Ridgeline.Engine.Files;

/// <summary>
/// Tells a regular file from a folder, a device, a named pipe or a socket without opening it (opening a named pipe
/// waits for a writer). The file's type comes from the system's stat call where the layout of its answer is known
/// (Linux on x64 and Arm64); elsewhere only folders are told apart, which is all those systems' paths need.
/// </summary>
public static class FileKinds
{
    private const uint TypeMask = 0xF000; // S_IFMT
    private const uint RegularType = 0x8000; // S_IFREG
    private const uint FolderType = 0x4000; // S_IFDIR
    private const uint CharacterDeviceType = 0x2000; // S_IFCHR
    private const int StatBufferBytes = 256; // larger than any Linux struct stat

    /// <summary>The kind of <paramref name="path"/>; a dangling link is missing.</summary>
    public static FileKind Of(string path)
    {
        if (ModeOffset() is int offset && TryStatMode(path, offset, out uint mode, out bool missing))
        {
            if (missing)
            {
                return FileKind.Missing;
            }

            return (mode & TypeMask) switch
            {
                RegularType => FileKind.Regular,
                FolderType => FileKind.Folder,
                _ => FileKind.Special,
            };
        }

        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// True for a character device such as /dev/null: a stream may be written into one (it is opened, never renamed
    /// over), where a named pipe would wait for a reader.
    /// </summary>
    public static bool IsCharacterDevice(string path) =>
        ModeOffset() is int offset && TryStatMode(path, offset, out uint mode, out bool missing) && !missing
            && (mode & TypeMask) == CharacterDeviceType;

    /// <summary>Where st_mode sits in Linux's struct stat, or null where the layout is not known here.</summary>
    private static int? ModeOffset()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24, // st_dev, st_ino, st_nlink (8 bytes each), then st_mode
            Architecture.Arm64 => 16, // st_dev, st_ino (8 bytes each), then st_mode
            _ => null,
        };
    }

    private static bool TryStatMode(string path, int offset, out uint mode, out bool missing)
    {
        mode = 0;
        missing = false;
        byte[] buffer = new byte[StatBufferBytes];
        int result;
        try
        {
            result = Stat(path, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            return false; // a C library older than the plain stat entry point
        }

        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            missing = error is NoSuchEntry or NotAFolder;
            return missing;
        }

        mode = BitConverter.ToUInt32(buffer, offset);
        return true;
    }

    private const int NoSuchEntry = 2; // ENOENT
    private const int NotAFolder = 20; // ENOTDIR

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
}
