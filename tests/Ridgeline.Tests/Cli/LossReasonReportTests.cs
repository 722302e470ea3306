/*
 * Runs whole races headless and checks the outcome and the loss reason in the JSON report,
 * covering two lost races, one still running and one won.
 */
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>The report names why a race was lost, as one stable word, and names nothing while the race runs or once it is won.</summary>
public class LossReasonReportTests
{
    [Theory]
    [InlineData("behind", "--mode", "QuickRace", "--until", "race-over")]
    [InlineData("knockedOut", "--mode", "Tournament", "--round", "1", "--until", "race-over")]
    [InlineData(null, "--mode", "QuickRace", "--seconds", "3")]
    [InlineData(null, "--mode", "Level", "--level", "3", "--bike", "1", "--taps-per-second", "8", "--until", "race-over")]
    public void TheReportCarriesTheCauseOfALostRaceOnly(string? reason, params string[] args)
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run([.. args, "--headless", "--report", report, "--data-dir", dir.Path]);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = doc.RootElement;

        // With no reason expected, the last argument tells the cases apart: "race-over" means a
        // win, anything else ("3" seconds) a race still running. A new row must therefore keep its
        // stop condition last.
        Assert.Equal(reason == null ? (args[^1] == "race-over" ? "missionComplete" : "running") : "gameOver", root.GetProperty("outcome").GetString());
        // A report without the property and one holding a JSON null both count as no reason.
        Assert.Equal(reason, root.TryGetProperty("reason", out JsonElement word) ? word.GetString() : null);
    }
}
