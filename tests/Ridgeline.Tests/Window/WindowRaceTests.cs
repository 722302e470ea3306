using System.Globalization;
using System.Text.Json;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>A whole quick race played in the window by an input script, as a player would.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRaceTests
{
    [WindowFact]
    public void AScriptedQuickRaceEndsOnTheMissionCompletePanelWithTheBonusPaid()
    {
        using var dir = new TempDir();
        string script = dir.File("race.txt");
        File.WriteAllLines(script, TapsEightTimesASecond(from: 4.2, to: 150));
        string report = dir.File("race.json");
        string panel = dir.File("panel.png");

        (int code, _, string stderr) = ProgramRunner.Run(
            "--scene", "GamePlay", "--mode", "QuickRace", "--bike", "0", "--script", script,
            "--until", "race-over", "--seconds", "240", "--size", "1024x768",
            "--report", report, "--screenshot", panel, "--data-dir", dir.Path);

        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = doc.RootElement;
        Assert.Equal("missionComplete", root.GetProperty("outcome").GetString());
        Assert.Equal(200, root.GetProperty("settings").GetProperty("ints").GetProperty("TotalCoins").GetInt32());

        // With a sound device the race is heard; without one (as on CI) the log says so once and the race goes on.
        string[] audioLines = File.ReadAllLines(dir.File("ridgeline.log")).Where(l => l.Contains("audio:")).ToArray();
        Assert.True(audioLines.Length <= 1, string.Join("\n", audioLines));
        Assert.DoesNotContain("ALSA lib", stderr, StringComparison.Ordinal); // the sound library's own lines stay off the terminal

        // The panel's two orange buttons fill part of the lower third of the picture.
        Screenshot shot = Screenshot.Load(panel);
        int orange = shot.Count((0.95f, 0.55f, 0.12f), 0.2f, 0, shot.Height * 2 / 3, shot.Width, shot.Height / 3);
        Assert.True(orange > 2000, $"the mission-complete buttons should show; {orange} orange pixels");
    }

    private static IEnumerable<string> TapsEightTimesASecond(double from, double to)
    {
        for (double t = from; t < to; t += 0.125)
        {
            yield return t.ToString("F3", CultureInfo.InvariantCulture) + " tap";
        }
    }
}
