/*
 * Runs the program twice on one data folder: the first run finishes level 1 and leaves a ghost
 * file, and the second must load it and report it. The order matters, since the first report also
 * proves that no ghost is there before a finish.
 */
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>A finished level is kept as its ghost in the data folder, and the next race of that level rides with it.</summary>
public class GhostRunTests
{
    [Fact]
    public void TheNextRaceOfALevelRidesWithTheGhostOfTheFirst()
    {
        using var dir = new TempDir();
        // Shared by both runs, because the ghost is found again by data folder and level.
        string[] race = ["--headless", "--data-dir", dir.Path, "--scene", "GamePlay", "--mode", "Level", "--level", "1", "--bike", "3"];

        (int code, _, string stderr) = ProgramRunner.Run([.. race, "--taps-per-second", "8", "--until", "race-over", "--report", dir.File("first.json")]);
        Assert.True(code == 0, stderr);
        using JsonDocument first = JsonDocument.Parse(File.ReadAllText(dir.File("first.json")));
        Assert.Equal(JsonValueKind.Null, first.RootElement.GetProperty("ghost").ValueKind);
        double time = first.RootElement.GetProperty("raceTime").GetDouble();
        Assert.StartsWith("ridgeline-ghost 1\nrace level-1\n", File.ReadAllText(Path.Combine(dir.Path, "ghosts", "level-1.txt")), StringComparison.Ordinal);

        (code, _, stderr) = ProgramRunner.Run([.. race, "--taps-per-second", "4", "--seconds", "12", "--report", dir.File("second.json")]);
        Assert.True(code == 0, stderr);
        using JsonDocument second = JsonDocument.Parse(File.ReadAllText(dir.File("second.json")));
        JsonElement ghost = second.RootElement.GetProperty("ghost");
        // The second rider taps half as often and stops at 12 s, so this time can only come from
        // the saved ghost.
        Assert.Equal(time, ghost.GetProperty("finishTime").GetDouble(), 3);
        // Riders move towards negative x.
        Assert.True(ghost.GetProperty("x").GetDouble() < -20, "the ghost has ridden off the start line");
    }
}
