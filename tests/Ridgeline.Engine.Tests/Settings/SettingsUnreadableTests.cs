using System.Runtime.InteropServices;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Files;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Engine.Tests.Settings;

/// <summary>
/// A save that cannot be read (another user's file, a failing disk, no file handles left, a pipe or a device in its
/// place) is not damage: it may hold good progress, so nothing is moved or overwritten and the run saves nothing.
/// Tests run as root, where permissions stop no read, so the failures are made through the file-reading seam.
/// </summary>
public sealed class SettingsUnreadableTests
{
    private const int Old = 100;
    private const int New = 200;

    public static TheoryData<string, string, int> Unreadable => new()
    {
        // the failure, the files that fail, the coins the run shows
        { "permission denied", "current", Old },
        { "input/output error", "current", Old },
        { "too many open files", "current", Old },
        { "permission denied", "current and previous", 0 },
        { "input/output error", "previous, the current one damaged", 0 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void ASaveThatCannotBeReadStaysWhereItIsAndTheRunSavesNothing(string failure, string failing, int shown)
    {
        using var folder = new TempFolder();
        SaveFiles.Write(folder.Path, SaveFiles.Previous, Old, 1);
        if (failing.Contains("damaged", StringComparison.Ordinal))
        {
            SaveFiles.WriteText(folder.Path, "settings.json", "{\"ints\": {\"TotalCo", 2);
        }
        else
        {
            SaveFiles.Write(folder.Path, "settings.json", New, 2);
        }

        Dictionary<string, byte[]> before = Contents(folder.Path);
        string previous = Path.Combine(folder.Path, SaveFiles.Previous);
        var seams = new SettingsFileSeams
        {
            ReadBytes = (path, max) => path == folder.SettingsFile && failing.StartsWith("current", StringComparison.Ordinal)
                || path == previous && failing.Contains("previous", StringComparison.Ordinal)
                ? throw Failure(failure)
                : SafeFile.ReadRegular(path, max),
        };
        var sink = new MemoryLogSink();

        using (SettingsStore store = SettingsStore.Open(folder.Path, TestLog.To(sink), () => TimeSpan.Zero, seams))
        {
            Assert.Equal(shown, store.GetInt("TotalCoins"));
            Assert.True(store.IsReadOnly);
            string line = Assert.Single(sink.Lines);
            Assert.Contains("could not be read", line, StringComparison.Ordinal);
            Assert.Contains("running without saving", line, StringComparison.Ordinal);
            Assert.Contains("could not be read", store.ReadOnlyReason, StringComparison.Ordinal);
            Assert.Contains("running without saving", store.ReadOnlyReason, StringComparison.Ordinal);

            store.SetInt("TotalCoins", 999);
            store.SaveIfDirty();
            store.Save();
            Assert.True(store.IsDirty); // nothing reached the disk, and the store does not pretend it did
            Assert.Equal(0, store.WriteAttempts);
        }

        Assert.Equal(before, Contents(folder.Path));
        Assert.Single(sink.Lines);
    }

    public static TheoryData<string> NotFiles => new() { "a named pipe", "a link to an endless device", "a folder" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task ASaveThatIsNoRegularFileIsNotReadMovedOrReplaced(string name)
    {
        using var folder = new TempFolder();
        SaveFiles.Write(folder.Path, SaveFiles.Previous, Old, 1);
        MakeInPlaceOfTheSave(folder.SettingsFile, name);
        FileKind kind = FileKinds.Of(folder.SettingsFile);
        var sink = new MemoryLogSink();

        // A read of the pipe would wait for a writer for ever, and one of the device would fill the memory.
        SettingsStore store = await Task.Run(() => SettingsStore.Open(folder.Path, TestLog.To(sink))).WaitAsync(TimeSpan.FromSeconds(20));
        using (store)
        {
            Assert.Equal(Old, store.GetInt("TotalCoins"));
            Assert.True(store.IsReadOnly);
            Assert.Contains("running without saving", Assert.Single(sink.Lines), StringComparison.Ordinal);
            store.SetInt("TotalCoins", 999);
        }

        Assert.Equal(kind, FileKinds.Of(folder.SettingsFile));
        Assert.Empty(folder.BadCopies());
        Assert.Equal(SaveFiles.Json(Old), File.ReadAllText(Path.Combine(folder.Path, SaveFiles.Previous)));
        Assert.Empty(SaveFiles.Temporaries(folder.Path));
    }

    private static Exception Failure(string failure) => failure switch
    {
        "permission denied" => new UnauthorizedAccessException("Access to the path is denied."),
        "input/output error" => new IOException("Input/output error"),
        _ => new IOException("Too many open files"),
    };

    private static void MakeInPlaceOfTheSave(string path, string name)
    {
        switch (name)
        {
            case "a named pipe":
                Assert.Equal(0, MakeFifo(path, Convert.ToInt32("600", 8)));
                break;
            case "a link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    private static Dictionary<string, byte[]> Contents(string folder) =>
        Directory.GetFiles(folder)
            .Where(f => Path.GetFileName(f) != SettingsLock.FileName)
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
