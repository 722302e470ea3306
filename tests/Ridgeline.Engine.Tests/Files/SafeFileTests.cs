/*
 * Exercises file access that has to cope with links, pipes, folders and devices as well as regular
 * files: telling kinds apart, bounded reads, atomic replaces and copies. The tests work in a
 * temporary folder of their own, where Make builds the item that a case names. After a write they
 * check the content and often the folder listing too, since a leftover temporary file would show
 * up there. The pipe cases call the C library, so they need a Unix-like system.
 */
using System.Runtime.InteropServices;
using System.Text;
using Ridgeline.Engine.Files;
using Ridgeline.Engine.Tests.Settings;

namespace Ridgeline.Engine.Tests.Files;

public sealed class SafeFileTests
{
    /// <summary>
    /// The names are the ones Make understands. A link is judged by what it leads to, so one whose
    /// target does not exist counts as missing.
    /// </summary>
    public static TheoryData<string, FileKind> Kinds => new()
    {
        { "regular", FileKind.Regular },
        { "missing", FileKind.Missing },
        { "folder", FileKind.Folder },
        { "pipe", FileKind.Special },
        { "link to regular", FileKind.Regular },
        { "link to nothing", FileKind.Missing },
        { "/dev/null", FileKind.Special },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TellsWhatAPathNames(string name, FileKind expected)
    {
        using var folder = new TempFolder();
        string path = Make(folder, name);

        Assert.Equal(expected, FileKinds.Of(path));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("/dev/null")]
    [InlineData("missing")]
    public async Task ReadsOnlyRegularFilesAndNeverWaitsOnAPipe(string name)
    {
        using var folder = new TempFolder();
        string path = Make(folder, name);

        // Opening a pipe for reading can block until a writer comes, so the read runs on a pool
        // thread and the test can give up on it. ThrowsAsync wants exactly IOException, so neither
        // a time-out nor a derived type such as FileNotFoundException passes, not even for the
        // missing file.
        Task<byte[]> read = Task.Run(() => SafeFile.ReadRegular(path, 100));

        // A wait on a pipe would end in a time-out instead.
        await Assert.ThrowsAsync<IOException>(() => read.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void AReadStopsAtItsBoundWhateverTheFileSays()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "big");
        File.WriteAllBytes(path, new byte[101]);

        // The bound is inclusive: 101 bytes pass a bound of 101 and fail one of 100.
        Assert.Equal(101, SafeFile.ReadRegular(path, 101).Length);
        FileTooLargeException e = Assert.Throws<FileTooLargeException>(() => SafeFile.ReadRegular(path, 100));
        Assert.Contains("larger than 100 bytes", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplaceWritesThroughALinkAndKeepsIt()
    {
        using var folder = new TempFolder();
        string target = Path.Combine(folder.Path, "target.txt");
        string link = Path.Combine(folder.Path, "link.txt");
        File.WriteAllText(target, "old");
        File.CreateSymbolicLink(link, target);

        // Renaming a new file over the link's own path would turn the link into a regular file and
        // leave the target old, so the replace has to work on the target's path.
        SafeFile.ReplaceAtomically(link, Encoding.UTF8.GetBytes("new"));

        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        // Exactly two entries means no temporary file stayed behind. The names are sorted because
        // a directory listing has no promised order.
        Assert.Equal(["link.txt", "target.txt"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AReplaceMakesAFileWhereThereWasNone()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "new.txt");

        SafeFile.ReplaceAtomically(path, "made"u8);

        Assert.Equal("made", File.ReadAllText(path));
        Assert.Equal(["new.txt"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("/dev/null")]
    public void AReplaceRefusesWhatIsNotARegularFileAndLeavesItAlone(string name)
    {
        using var folder = new TempFolder();
        string path = Make(folder, name);
        // The kind is noted before the attempt, so the check afterwards shows that the pipe,
        // folder or device was not swapped for a regular file.
        FileKind before = FileKinds.Of(path);

        IOException e = Assert.Throws<IOException>(() => SafeFile.ReplaceAtomically(path, [1, 2, 3]));

        // A folder is refused with a message of its own, while the pipe and the device share the
        // other one.
        Assert.Contains(name == "folder" ? "folder" : "not a regular file", e.Message, StringComparison.Ordinal);
        Assert.Equal(before, FileKinds.Of(path));
        Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoWritersNeverShareATemporaryFile()
    {
        using var folder = new TempFolder();
        string target = Path.Combine(folder.Path, "state.txt");

        // Both temporary files are written before either is moved into place, as two writers at
        // once would do. With a shared name the second would overwrite the first, which the last
        // check would notice.
        string first = SafeFile.WriteTemporary(target, [1]);
        string second = SafeFile.WriteTemporary(target, [2]);

        Assert.NotEqual(first, second);
        Assert.StartsWith(SafeFile.TemporaryPrefix(target), Path.GetFileName(first), StringComparison.Ordinal);
        Assert.Equal([1], File.ReadAllBytes(first));
    }

    [Fact]
    public void ACopyReplacesItsDestinationInOneStepAndKeepsTheTimeOfWriting()
    {
        using var folder = new TempFolder();
        string source = Path.Combine(folder.Path, "save");
        string copy = Path.Combine(folder.Path, "save.previous");
        File.WriteAllText(source, "new");
        // A set time differs from the moment of copying, so the copy can only match it if the time
        // was carried over.
        File.SetLastWriteTimeUtc(source, new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        File.WriteAllText(copy, "old");

        SafeFile.CopyAtomically(source, copy);

        Assert.Equal("new", File.ReadAllText(copy));
        Assert.Equal(File.GetLastWriteTimeUtc(source), File.GetLastWriteTimeUtc(copy));
        Assert.Equal(["save", "save.previous"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
        // Both paths exist by now, so the call has to report failure instead of taking the
        // destination's place.
        Assert.False(HardLink.TryCreate(source, copy)); // a link never replaces a file
    }

    /// <summary>
    /// Creates what the name stands for at "item" in the folder and returns its path. A name
    /// without a case creates nothing, which is how "missing" works.
    /// </summary>
    private static string Make(TempFolder folder, string name)
    {
        string path = Path.Combine(folder.Path, "item");
        switch (name)
        {
            case "regular":
                File.WriteAllText(path, "x");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                // C# has no octal literals, so the mode is parsed from base 8: 600 is 384 in
                // decimal, read and write for the owner only. mkfifo returns 0 on success.
                Assert.Equal(0, MakeFifo(path, Convert.ToInt32("600", 8)));
                break;
            case "link to regular":
                // The target lies beside the link as "item.real", so the link itself keeps the
                // path that is returned.
                File.WriteAllText(path + ".real", "x");
                File.CreateSymbolicLink(path, path + ".real");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "/dev/null":
                // The device lies outside the temporary folder, so this case creates nothing and
                // the folder stays empty.
                return "/dev/null";
        }

        return path;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
