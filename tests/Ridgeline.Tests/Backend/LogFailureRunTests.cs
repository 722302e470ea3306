using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Backend;

/// <summary>A log that cannot be written is said once; the game runs to its end and exits as it would have.</summary>
public sealed class LogFailureRunTests
{
    [Fact]
    public void ALogOnAFullDiskStopsWithOneLineAndTheRunEndsNormally()
    {
        using var dir = new TempDir();
        string report = dir.File("report.json");

        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--frames", "30", "--data-dir", dir.Path, "--log", "/dev/full", "--report", report);

        Assert.True(code == 0, stderr);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ridgeline: the log '/dev/full' could not be written (", line, StringComparison.Ordinal);
        Assert.EndsWith("); logging to it stopped", line, StringComparison.Ordinal);
        Assert.Contains("\"frames\": 30", File.ReadAllText(report), StringComparison.Ordinal);
    }
}
