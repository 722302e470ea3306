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
            "--scene", "GamePlay", "--mode", "QuickRace", "--bike", "0", "--script", script, "--ad-type", "0",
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

        // The panel's two orange buttons fill part of the lower third of the picture.
        Screenshot shot = Screenshot.Load(panel);
        int orange = shot.Count((0.95f, 0.55f, 0.12f), 0.2f, 0, shot.Height * 2 / 3, shot.Width, shot.Height / 3);
        Assert.True(orange > 2000, $"the mission-complete buttons should show; {orange} orange pixels");
    }

    [WindowFact]
    public void TheMissionCompletePanelAsksForAnInterstitialThatCoversTheWindowAndHoldsTheGame()
    {
        using var dir = new TempDir();
        string script = dir.File("race.txt");
        File.WriteAllLines(script, TapsEightTimesASecond(from: 4.2, to: 100));
        string report = dir.File("race.json");
        string shot = dir.File("interstitial.png");

        (int code, _, string stderr) = ProgramRunner.Run(
            "--scene", "GamePlay", "--mode", "QuickRace", "--bike", "3", "--script", script, "--lang", "en",
            "--until", "advert", "--seconds", "100", "--size", "1024x768",
            "--report", report, "--screenshot", shot, "--data-dir", dir.Path);

        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("missionComplete", doc.RootElement.GetProperty("outcome").GetString());
        Assert.Equal(200, doc.RootElement.GetProperty("settings").GetProperty("ints").GetProperty("TotalCoins").GetInt32());

        // The card: a blue band over a pale body in the middle of the window.
        Screenshot picture = Screenshot.Load(shot);
        int band = picture.Count((0.16f, 0.45f, 0.85f), 0.08f, 0, 0, picture.Width, picture.Height / 2);
        int body = picture.Count((0.96f, 0.96f, 0.93f), 0.05f, 0, picture.Height / 2, picture.Width, picture.Height / 2);
        Assert.True(band > 100_000, $"the card's band should show; {band} blue pixels");
        Assert.True(body > 100_000, $"the card's body should show; {body} pale pixels");

        // Beneath it, darkened, the mission-complete panel's orange buttons.
        int dimmed = picture.Count((0.38f, 0.2f, 0.04f), 0.06f, 0, picture.Height * 3 / 4, picture.Width, picture.Height / 4);
        Assert.True(dimmed > 1000, $"the panel's buttons should show darkened under the card; {dimmed} pixels");
    }

    private static IEnumerable<string> TapsEightTimesASecond(double from, double to)
    {
        for (double t = from; t < to; t += 0.125)
        {
            yield return t.ToString("F3", CultureInfo.InvariantCulture) + " tap";
        }
    }
}
