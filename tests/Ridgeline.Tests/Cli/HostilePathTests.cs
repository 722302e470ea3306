using System.Diagnostics;
using Ridgeline.Engine.Files;

namespace Ridgeline.Tests.Cli;

/// <summary>
/// Every option that names a file or a folder, given something other than a plain new file: a named pipe, a device,
/// a symbolic link to a regular file, a folder, the player's save itself (by its name, through a link to it, by a
/// relative name) and a blank name. A bad one is refused before the run with one line and exit code 2, and is left
/// as it was; a link is written through to its target and stays a link. The save lives in a data home of the test's
/// own, so a run that fell back to it would be seen.
/// </summary>
public sealed class HostilePathTests
{
    private static readonly string[] Options = ["--report", "--log", "--screenshot", "--ui-state", "--data-dir", "--script", "language-file"];

    private static readonly string[] Kinds = ["fifo", "device", "link", "folder", "save", "save-link", "save-relative", "save-folder-link", "blank"];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string option in Options)
        {
            foreach (string kind in Kinds)
            {
                cases.Add(option, kind);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APathOptionRefusesWhatIsNotARegularFileAndWritesThroughALink(string option, string kind)
    {
        using var dir = new TempDir();
        using var place = new HostilePlace(dir, kind);
        (int expectedCode, string expected) = Expectation(option, kind);

        (int code, string stdout, string stderr) = ProgramRunner.Run(place.Environment, Arguments(option, kind, place.Path, dir));

        Assert.True(expectedCode == code, $"exit {code}, stdout: {stdout} stderr: {stderr}");
        if (expectedCode == 2)
        {
            string[] lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, stderr);
            Assert.StartsWith("ridgeline: ", lines[0], StringComparison.Ordinal);
            Assert.Contains(expected, lines[0], StringComparison.Ordinal);
        }

        place.AssertLeftAsItWas(written: expectedCode == 0 && IsWrittenHeadless(option), usedAsDataFolder: expectedCode == 0 && option == "--data-dir");
    }

    /// <summary>The exit code and a part of the one line on stderr for each option and kind of path.</summary>
    private static (int Code, string Message) Expectation(string option, string kind)
    {
        bool folderOption = option == "--data-dir";
        return kind switch
        {
            "device" when option is "--report" or "--log" => (0, ""), // a stream into /dev/null is a common wish
            "fifo" or "device" => (2, folderOption ? "it is a device or a pipe, not a folder" : "it is a device or a pipe, not a regular file"),
            "link" => option == "--script" ? (0, "") : folderOption ? (2, "it is a file, not a folder") : (0, ""),
            "folder" => folderOption ? (0, "") : (2, "it is a folder"),
            "save" or "save-link" or "save-relative" or "save-folder-link" => option switch
            {
                "--data-dir" => (2, "it is a file, not a folder"),
                "--script" => (2, "is not a number"), // read, never written: a save is no script
                _ => (2, "it is the saved progress"),
            },
            "blank" => (2, folderOption ? "--data-dir needs a folder name" : option == "--script" ? "no such file" : "needs a file name"),
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>The options a headless run writes (the screenshot and the UI state are a window's).</summary>
    private static bool IsWrittenHeadless(string option) => option is "--report" or "--log" or "language-file";

    /// <summary>
    /// A headless run of three frames with the path given to the option. Where the path is the save, the run has
    /// no --data-dir, so that the save is the one it would use; else its data folder is one of the test's own.
    /// </summary>
    private static string[] Arguments(string option, string kind, string path, TempDir dir)
    {
        if (option == "language-file")
        {
            return ["language-file", path];
        }

        var args = new List<string> { "--headless", "--frames", "3", option, path };
        bool saveIsTheDataFolders = kind.StartsWith("save", StringComparison.Ordinal) && option is not ("--script" or "--data-dir");
        if (option != "--data-dir" && !saveIsTheDataFolders)
        {
            args.AddRange(["--data-dir", dir.File("data")]);
        }

        return [.. args];
    }

    /// <summary>A path of one kind, made in the test's folder, and what must be true of it after the run.</summary>
    private sealed class HostilePlace : IDisposable
    {
        private const string SaveText = "{\"ints\":{\"coin\":1234},\"strings\":{}}";

        private readonly string _kind;
        private readonly string _target;
        private readonly string[] _saveFolderBefore;

        public HostilePlace(TempDir dir, string kind)
        {
            _kind = kind;
            DataHome = dir.File("data-home");
            string save = System.IO.Path.Combine(DataHome, "ridgeline", "settings.json");
            Environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = DataHome, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
            _target = dir.File("target");
            Path = kind switch
            {
                "fifo" => MakeFifo(dir.File("fifo")),
                "device" => NullDevice(dir.File("null")),
                "link" => MakeLink(dir.File("link"), WriteTarget(_target, "1.0 tap\n")),
                "folder" => Directory.CreateDirectory(dir.File("folder")).FullName,
                "save" => WriteTarget(save, SaveText),
                "save-link" => MakeLink(dir.File("save-link"), WriteTarget(save, SaveText)),
                "save-relative" => System.IO.Path.GetRelativePath(System.Environment.CurrentDirectory, WriteTarget(save, SaveText)),
                "save-folder-link" => System.IO.Path.Combine(MakeLink(dir.File("data-link"), System.IO.Path.GetDirectoryName(WriteTarget(save, SaveText))!), "settings.json"),
                "blank" => " ",
                _ => throw new ArgumentException(kind),
            };
            _target = kind.StartsWith("save", StringComparison.Ordinal) ? save : _target;
            _saveFolderBefore = kind.StartsWith("save", StringComparison.Ordinal) ? Entries(System.IO.Path.GetDirectoryName(save)!) : [];
        }

        public string Path { get; }

        public string DataHome { get; }

        public IReadOnlyDictionary<string, string?> Environment { get; }

        public void AssertLeftAsItWas(bool written, bool usedAsDataFolder)
        {
            switch (_kind)
            {
                case "fifo":
                    Assert.Equal("fifo", StatType(Path));
                    break;
                case "device":
                    Assert.Equal("character special file", StatType(Path));
                    break;
                case "link":
                    Assert.Equal(_target, new FileInfo(Path).LinkTarget);
                    Assert.Equal(FileKind.Regular, FileKinds.Of(_target));
                    Assert.True(written == (File.ReadAllText(_target) != "1.0 tap\n"), $"the link's target was{(written ? " not" : "")} written");
                    break;
                case "folder":
                    Assert.True(Directory.Exists(Path));
                    Assert.Equal(usedAsDataFolder, File.Exists(System.IO.Path.Combine(Path, "ridgeline.log")));
                    Assert.Equal(usedAsDataFolder, Directory.EnumerateFileSystemEntries(Path).Any());
                    break;
                case "save" or "save-link" or "save-relative" or "save-folder-link":
                    Assert.Equal(SaveText, File.ReadAllText(_target));
                    Assert.Equal(_saveFolderBefore, Entries(System.IO.Path.GetDirectoryName(_target)!));
                    if (_kind == "save-link")
                    {
                        Assert.Equal(_target, new FileInfo(Path).LinkTarget);
                    }

                    break;
                case "blank":
                    Assert.False(File.Exists(" ") || Directory.Exists(" "), "a file or folder named ' ' was made in the current folder");
                    break;
            }

            if (!_kind.StartsWith("save", StringComparison.Ordinal))
            {
                Assert.False(Directory.Exists(System.IO.Path.Combine(DataHome, "ridgeline")), "the run fell back to the default save");
            }
        }

        /// <summary>A blank name would be made in the current folder, which is not the test's own: clear it away.</summary>
        public void Dispose()
        {
            if (_kind != "blank")
            {
                return;
            }

            if (File.Exists(" "))
            {
                File.Delete(" ");
            }
            else if (Directory.Exists(" "))
            {
                Directory.Delete(" ", recursive: true);
            }
        }

        private static string[] Entries(string folder) => Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).ToArray();

        private static string WriteTarget(string path, string text)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            return path;
        }

        private static string MakeLink(string path, string target)
        {
            File.CreateSymbolicLink(path, target);
            return path;
        }

        private static string MakeFifo(string path)
        {
            RunTool("mkfifo", path);
            return path;
        }

        /// <summary>
        /// A null device of the test's own where the system allows making one (as root); else the system's, which
        /// every case refuses before writing anything.
        /// </summary>
        private static string NullDevice(string path) => RunTool("mknod", path, "c", "1", "3") ? path : "/dev/null";

        private static string StatType(string path)
        {
            var info = new ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true };
            using Process p = Process.Start(info)!;
            string type = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return type;
        }

        private static bool RunTool(string tool, params string[] args)
        {
            var info = new ProcessStartInfo(tool, args) { RedirectStandardError = true };
            using Process p = Process.Start(info)!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
    }
}
