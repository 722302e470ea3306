using Ridgeline.Cli;

namespace Ridgeline.Tests.Cli;

[Collection(InProcessGameCollection.Name)]
public sealed class ExitSaveTests
{
    /// <summary>
    /// The saves of a run fail (the previous save's place is taken by a folder) until the very last one, at exit,
    /// which succeeds and says so in the log: the log must still be open then, and the run end cleanly.
    /// </summary>
    [Fact]
    public void TheLastSaveAtExitIsLoggedWhileTheLogIsStillOpen()
    {
        using var dir = new TempDir();
        var options = new LaunchOptions { Headless = true, DataDir = dir.Path, Frames = 3, Sets = [new("coin", "5")] };
        using (var first = new GameLauncher(options))
        {
            Assert.Equal(0, first.RunHeadless());
        }

        string blocker = Path.Combine(dir.Path, "settings.json.previous");
        File.Delete(blocker);
        Directory.CreateDirectory(Path.Combine(blocker, "taken"));
        var launcher = new GameLauncher(options with { Sets = [new("coin", "6")] });
        Assert.Equal(0, launcher.RunHeadless());
        Directory.Delete(blocker, recursive: true);

        launcher.Dispose();

        string[] log = File.ReadAllLines(Path.Combine(dir.Path, "ridgeline.log"));
        Assert.Contains(log, line => line.Contains("could not save", StringComparison.Ordinal));
        Assert.EndsWith("again", log[^1], StringComparison.Ordinal);
        Assert.Contains("\"coin\": 6", File.ReadAllText(Path.Combine(dir.Path, "settings.json")), StringComparison.Ordinal);
    }
}
