/*
 * Runs the program's language-file command as a child process and checks the file it writes, its
 * output and its exit code. One test runs the command twice on the same path and compares the
 * rows; the other gives it a path that cannot be written.
 */
namespace Ridgeline.Tests.Cli;

public sealed class LanguageFileCommandTests
{
    [Fact]
    public void TheCommandWritesEveryScreensTextsOnceAsTableRowsAndStartsTheFileAfreshEachRun()
    {
        using var dir = new TempDir();
        string path = dir.File("languageconfig.txt");

        (int code, string stdout, string stderr) = ProgramRunner.Run("language-file", path);
        // Read before the second run, which writes to the same path; equal rows afterwards show
        // that the file was replaced, not added to.
        string[] first = Rows(path);
        (int again, _, _) = ProgramRunner.Run("language-file", path);

        Assert.True(code == 0, stderr);
        Assert.Equal(0, again);
        Assert.Contains($"wrote {first.Length} texts to {path}", stdout, StringComparison.Ordinal);
        Assert.Equal(first, Rows(path));
        // The text cell must not be empty, and a quote or backslash may stand in it only as part
        // of a backslash escape.
        Assert.All(first, line => Assert.Matches(@"^\{""1\.0"","""",""(?:[^""\\\r\n]|\\.)+""\},$", line));
        Assert.Equal(first.Length, first.Distinct().Count());
        Assert.Contains("{\"1.0\",\"\",\"暂停\"},", first);
        Assert.Contains("{\"1.0\",\"\",\"距离\"},", first);
        Assert.DoesNotContain(first, line => line.Contains("\"\",\"0\"", StringComparison.Ordinal));
    }

    // One row a line, each ended by a line end: a text's own line breaks are escaped inside its row.
    private static string[] Rows(string path)
    {
        // Splitting "a" and "b", each with its line end, gives "a", "b" and an empty last part;
        // that part proves the final row was ended too, and is dropped.
        string[] parts = File.ReadAllText(path).Split(Environment.NewLine);
        Assert.Equal(string.Empty, parts[^1]);
        return parts[..^1];
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsOneLineAndExitCodeTwo()
    {
        using var dir = new TempDir();
        // The folder "missing" is never made, so the file cannot be created.
        string path = Path.Combine(dir.Path, "missing", "languageconfig.txt");

        (int code, string stdout, string stderr) = ProgramRunner.Run("language-file", path);

        Assert.Equal(2, code);
        Assert.Empty(stdout);
        Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.StartsWith("ridgeline: language-file '" + path + "'", stderr, StringComparison.Ordinal);
    }
}
