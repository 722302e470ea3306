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
        (Screenshot shot, string stderr) = WinQuickRace(dir, bicycle: 0, "--ad-type", "0", "--until", "race-over", "--seconds", "240");

        // The frame times of the run, for measuring from outside.
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dir.File("race.json"))))
        {
            JsonElement root = doc.RootElement;
            JsonElement times = root.GetProperty("frameTimes");
            Assert.Equal(root.GetProperty("frames").GetInt64() - 1, times.GetProperty("frames").GetInt64());
            double median = times.GetProperty("medianMs").GetDouble();
            Assert.InRange(median, 1.0, 1000.0);
            Assert.True(times.GetProperty("p99Ms").GetDouble() >= median);
        }

        // With a sound device the race is heard; without one (as on CI) the log says so once and the race goes on.
        string[] audioLines = File.ReadAllLines(dir.File("ridgeline.log")).Where(l => l.Contains("audio:")).ToArray();
        Assert.True(audioLines.Length <= 1, string.Join("\n", audioLines));
        Assert.DoesNotContain("ALSA lib", stderr, StringComparison.Ordinal); // the sound library's own lines stay off the terminal

        // The panel's two orange buttons fill part of the lower third of the picture.
        int orange = shot.Count((0.95f, 0.55f, 0.12f), 0.2f, 0, shot.Height * 2 / 3, shot.Width, shot.Height / 3);
        Assert.True(orange > 2000, $"the mission-complete buttons should show; {orange} orange pixels");
    }

    [WindowFact]
    public void TheMissionCompletePanelAsksForAnInterstitialThatCoversTheWindowAndHoldsTheGame()
    {
        using var dir = new TempDir();
        (Screenshot shot, _) = WinQuickRace(dir, bicycle: 3, "--lang", "en", "--until", "advert", "--seconds", "100");

        // The card: a blue band over a pale body in the middle of the window.
        int band = shot.Count((0.16f, 0.45f, 0.85f), 0.08f, 0, 0, shot.Width, shot.Height / 2);
        int body = shot.Count((0.96f, 0.96f, 0.93f), 0.05f, 0, shot.Height / 2, shot.Width, shot.Height / 2);
        Assert.True(band > 100_000, $"the card's band should show; {band} blue pixels");
        Assert.True(body > 100_000, $"the card's body should show; {body} pale pixels");

        // Beneath it, darkened, the mission-complete panel: the pale frame of its card shows below the advert's.
        int dimmed = shot.Count((0.33f, 0.35f, 0.38f), 0.05f, 0, shot.Height * 3 / 4, shot.Width, shot.Height / 4);
        Assert.True(dimmed > 1000, $"the panel's card should show darkened under the advert; {dimmed} pixels");
    }

    /// <summary>Plays a quick race in the window, tapping eight times a second; checks that it was won with the bonus paid and returns the last frame and what the program wrote to stderr.</summary>
    private static (Screenshot Shot, string Stderr) WinQuickRace(TempDir dir, int bicycle, params string[] args)
    {
        string script = dir.File("race.txt");
        File.WriteAllLines(script, TapsEightTimesASecond(from: 4.2, to: 150));
        string report = dir.File("race.json");
        string picture = dir.File("race.png");
        string[] race = ["--scene", "GamePlay", "--mode", "QuickRace", "--bike", bicycle.ToString(CultureInfo.InvariantCulture), "--script", script, "--size", "1024x768"];
        (int code, _, string stderr) = ProgramRunner.Run([.. race, .. args, "--report", report, "--screenshot", picture, "--data-dir", dir.Path]);

        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = doc.RootElement;
        Assert.Equal("missionComplete", root.GetProperty("outcome").GetString());
        Assert.Equal(200, root.GetProperty("settings").GetProperty("ints").GetProperty("TotalCoins").GetInt32());
        return (Screenshot.Load(picture), stderr);
    }

    private static IEnumerable<string> TapsEightTimesASecond(double from, double to)
    {
        for (double t = from; t < to; t += 0.125)
        {
            yield return t.ToString("F3", CultureInfo.InvariantCulture) + " tap";
        }
    }
}
