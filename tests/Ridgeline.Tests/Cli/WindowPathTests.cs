using System.Diagnostics;
using Ridgeline.Tests.Window;

namespace Ridgeline.Tests.Cli;

/// <summary>The files only a window writes: the UI state while it runs and the screenshot at its end.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPathTests
{
    /// <summary>
    /// Both are written through symbolic links to their targets, the links stay; the UI state's writer has a
    /// temporary name of its own (a folder where a fixed one would be does not stop it).
    /// </summary>
    [WindowFact]
    public void TheUiStateAndTheScreenshotAreWrittenThroughLinks()
    {
        using var dir = new TempDir();
        (string stateLink, string stateTarget) = Link(dir, "state");
        (string shotLink, string shotTarget) = Link(dir, "shot.png");
        Directory.CreateDirectory(stateTarget + ".tmp");

        (int code, _, string stderr) = ProgramRunner.Run("--frames", "20", "--ui-state", stateLink, "--screenshot", shotLink, "--data-dir", dir.File("data"));

        Assert.True(code == 0, stderr);
        Assert.Equal(stateTarget, new FileInfo(stateLink).LinkTarget);
        Assert.Equal(shotTarget, new FileInfo(shotLink).LinkTarget);
        Assert.StartsWith("scene Menu\n", File.ReadAllText(stateTarget), StringComparison.Ordinal);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(shotTarget)[..4]);
    }

    /// <summary>The screenshot's place is taken by a folder while the window runs: the run ends with one line and exit code 1.</summary>
    [WindowFact]
    public void AScreenshotThatCannotBeWrittenIsOneLineAndExitCodeOne()
    {
        using var dir = new TempDir();
        string state = dir.File("state");
        string shot = dir.File("shot.png");
        using Process run = ProgramRunner.Start("--seconds", "6", "--ui-state", state, "--screenshot", shot, "--data-dir", dir.File("data"));
        Task<string> stderr = run.StandardError.ReadToEndAsync();
        Task<string> stdout = run.StandardOutput.ReadToEndAsync();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(state) && !run.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(20);
        }

        Directory.CreateDirectory(shot);
        Assert.True(run.WaitForExit(120_000), "the window did not close");
        _ = stdout.Result;

        Assert.True(run.ExitCode == 1, stderr.Result);
        Assert.Contains($"ridgeline: could not write the screenshot to '{shot}': it is a folder", stderr.Result, StringComparison.Ordinal);
        Assert.True(Directory.Exists(shot));
    }

    private static (string Link, string Target) Link(TempDir dir, string name)
    {
        string target = dir.File(name + ".target");
        File.WriteAllText(target, "old");
        string link = dir.File(name);
        File.CreateSymbolicLink(link, target);
        return (link, target);
    }
}
