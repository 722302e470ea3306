/*
 * Runs the built program headless as a child process and checks its log for lines showing which
 * adverts the game asked of its host. The theory feeds argument sets with the lines that must and
 * must not appear; the separate fact stops a race at the advert and reads the JSON report as well.
 * Every run gets its own temporary data folder, so no log or save carries over.
 */
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>Headless runs of the program with the desktop host: what the game asked of it, as the log tells.</summary>
public sealed class HostRunTests
{
    private static readonly string[] QuickRace = ["--scene", "GamePlay", "--mode", "QuickRace", "--bike", "3", "--taps-per-second", "8"];

    public static TheoryData<string[], string[], string[]> Runs => new()
    {
        // arguments; log lines that must be there (a count of them with "N×"); lines that must not
        { ["--region", "EN", "--ad-type", "1", "--seconds", "125"], ["==ggtype==3", "2×host: showInsert"], [] },
        { ["--seconds", "3"], ["==ggtype==1"], ["host: showInsert"] },
        { [.. QuickRace, "--until", "race-over"], ["1×host: showInsert"], [] },
        { [.. QuickRace, "--ad-type", "0", "--until", "race-over"], ["==ggtype == 0=="], ["host: showInsert"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheHostHearsWhatTheGameAsks(string[] args, string[] present, string[] absent)
    {
        using var dir = new TempDir();
        (int code, _, string stderr) = ProgramRunner.Run([.. args, "--headless", "--data-dir", dir.Path]);
        Assert.True(code == 0, stderr);
        string[] log = File.ReadAllLines(dir.File("ridgeline.log"));

        foreach (string line in present)
        {
            // A count is split off at the "×": "2×host: showInsert" gives the parts "2" and "host:
            // showInsert" and demands exactly two such lines, while "==ggtype==1" stays one part
            // and needs at least one. Whole lines are compared, so a longer line holding the text
            // does not count.
            string[] parts = line.Split('×');
            string text = parts[^1];
            int count = log.Count(l => l == text);
            Assert.True(parts.Length == 1 ? count > 0 : count == int.Parse(parts[0]), $"'{text}' {count} times in:\n{string.Join("\n", log)}");
        }

        foreach (string line in absent)
        {
            Assert.DoesNotContain(line, log);
        }
    }

    [Fact]
    public void UntilAdvertStopsWhenTheMissionCompletePanelAsksForAnInterstitial()
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run([.. QuickRace, "--until", "advert", "--headless", "--report", report, "--data-dir", dir.Path]);
        Assert.True(code == 0, stderr);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("missionComplete", doc.RootElement.GetProperty("outcome").GetString());
        Assert.Equal(200, doc.RootElement.GetProperty("settings").GetProperty("ints").GetProperty("TotalCoins").GetInt32());
        // Taking the last host line proves that the host logged nothing after the request for the
        // interstitial.
        Assert.Equal("host: showInsert", File.ReadAllLines(dir.File("ridgeline.log")).Last(l => l.StartsWith("host:", StringComparison.Ordinal)));
    }
}
