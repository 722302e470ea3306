using Ridgeline.Engine.Files;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// The data folder's lock: <c>settings.lock</c>, held open with no sharing for the store's life. On Linux and macOS
/// .NET takes an advisory lock on the open file for that; it is held per open file, so it refuses a second store
/// in the same process as well as in another one. Only the store holding the lock writes saves.
/// </summary>
internal sealed class SettingsLock : IDisposable
{
    public const string FileName = "settings.lock";

    private const int WouldBlockLinux = 11; // EWOULDBLOCK, the error .NET reports for a file locked elsewhere
    private const int WouldBlockMac = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private FileStream? _held;

    public SettingsLock(string directory)
    {
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock, or checks it is still ours (the folder may have been removed with the lock in it). Null when
    /// held; else why not, with <paramref name="heldElsewhere"/> true when another instance holds it.
    /// </summary>
    public string? TryTake(out bool heldElsewhere)
    {
        heldElsewhere = false;
        if (_held != null)
        {
            if (FileKinds.Of(FilePath) == FileKind.Regular)
            {
                return null;
            }

            Release();
        }

        if (FileKinds.Of(FilePath) is FileKind.Folder or FileKind.Special)
        {
            return $"the lock '{FilePath}' is not a regular file"; // opening a pipe would wait for a writer
        }

        try
        {
            // The folder may have been removed while the game runs, and the lock with it; it is ours, so make it again.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);

            // Read access is enough to lock, so a lock file left read-only by another user still works.
            _held = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            return null;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            heldElsewhere = true;
            return $"another instance of the game holds '{FilePath}'";
        }
        catch (Exception e) when (SettingsFile.IsFileSystemError(e))
        {
            return $"could not open the lock '{FilePath}' ({e.Message})";
        }
    }

    public void Dispose() => Release();

    private void Release()
    {
        _held?.Dispose();
        _held = null;
    }

    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == (OperatingSystem.IsMacOS() ? WouldBlockMac : WouldBlockLinux) ||
        e.HResult is SharingViolation or LockViolation;
}
