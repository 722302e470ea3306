/*
 * Plays two hurdle races from key scripts and checks how each ends, in the report and on the
 * screen. Each test names a script and its expected ending, and Ride does the rest: it finds the
 * script through ScriptPath, runs the program in a fresh data folder until the race is over, then
 * reads the JSON report and the screenshot that the run left there.
 */
using System.Text.Json;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>The hurdle race ridden on the physics bicycle in the window, by the key scripts in scripts/.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHurdleTests
{
    [WindowFact]
    public void RidingIntoAHurdleEndsOnTheGameOverPanelAndTheReportNamesTheHurdle() => Ride("hurdle-crash.txt", "gameOver", "game-over", "hurdle");

    [WindowFact]
    public void RidingThroughTheOpenHalvesReachesTheFinishInsideTheClock() => Ride("hurdle-finish.txt", "missionComplete", "mission-complete", null);

    private static void Ride(string script, string outcome, string panelTitle, string? reason)
    {
        using var dir = new TempDir();
        string report = dir.File("hurdle.json");
        string panel = dir.File("panel.png");

        (int code, _, string stderr) = ProgramRunner.Run(
            "--scene", "GamePlay", "--mode", "HurdleMode", "--ad-type", "0", "--script", ScriptPath(script), "--frame-time", "0.0166666666667",
            "--until", "race-over", "--seconds", "120", "--size", "1024x768",
            "--report", report, "--screenshot", panel, "--data-dir", dir.Path);

        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(outcome, doc.RootElement.GetProperty("outcome").GetString());
        // A finished race may have no reason in its report at all: a missing property and a JSON
        // null both give null here.
        Assert.Equal(reason, doc.RootElement.TryGetProperty("reason", out JsonElement word) ? word.GetString() : null);
        Assert.InRange(doc.RootElement.GetProperty("topSpeed").GetDouble(), 10.0, 200.0);

        // The panel's two orange buttons fill part of the lower third of the picture.
        Screenshot shot = Screenshot.Load(panel);
        // At 768 rows the count starts at row 512 and takes 256 rows.
        int orange = shot.Count((0.95f, 0.55f, 0.12f), 0.2f, 0, shot.Height * 2 / 3, shot.Width, shot.Height / 3);
        Assert.True(orange > 2000, $"the {panelTitle} panel's buttons should show; {orange} orange pixels");
    }

    /// <summary>
    /// Climbs from the test binaries' folder towards the root and returns the first scripts/name
    /// that exists, so the depth of the build output does not matter.
    /// </summary>
    internal static string ScriptPath(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "scripts", name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("no scripts/" + name + " above the test folder");
    }
}
