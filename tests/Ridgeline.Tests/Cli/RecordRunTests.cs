/*
 * Runs the program as a separate process, wins level one, and checks that the record appears in
 * three places: the run report, the stored settings and a later run's level panel. Each test hands
 * a data folder to Run, which returns the parsed JSON report, and Texts pulls the on-screen
 * strings out of it. The first test depends on the order of its runs, because the later ones read
 * the record that the first left in the shared folder.
 */
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>A record set by one run of the program is on its end panel, and the next run on the same data folder shows it on the level panel.</summary>
public class RecordRunTests
{
    /// <summary>
    /// The run ends with the race instead of after a fixed time, so the report is taken with the
    /// end panel up.
    /// </summary>
    private static readonly string[] WinLevelOne =
        ["--scene", "GamePlay", "--mode", "Level", "--level", "1", "--bike", "3", "--taps-per-second", "8", "--until", "race-over"];

    [Fact]
    public void ALevelWonInOneRunShowsItsNewRecordAndTheNextRunShowsItOnTheLevelPanel()
    {
        using var dir = new TempDir();
        JsonElement race = Run(dir, [.. WinLevelOne, "--lang", "en"]);
        Assert.Equal("missionComplete", race.GetProperty("outcome").GetString());
        Assert.Contains("New record!  ·  First record", Texts(race));
        int best = race.GetProperty("settings").GetProperty("ints").GetProperty("bestTimeLevel1").GetInt32();
        // The report gives seconds and the setting holds whole hundredths, so a race time of 42.37
        // is stored as 4237.
        Assert.Equal((int)Math.Round(race.GetProperty("raceTime").GetDouble() * 100), best);

        string script = dir.File("menu.txt");
        File.WriteAllText(script, "3 click Play\n5 click PlayToBike\n6.5 click Play\n7.5 click SliderNext\n8.5 click SliderNext\n10.5 click Level\n");
        JsonElement menu = Run(dir, "--script", script, "--seconds", "11.5", "--lang", "en");
        string[] texts = Texts(menu);
        Assert.Contains("Choose a level", texts);
        // 4237 prints as 0:42.37; the fixed "0:" holds only for a record under a minute.
        Assert.Contains($"0:{best / 100:00}.{best % 100:00} · 1st", texts);

        // The same race again: the record stands, and the panel says the best instead.
        JsonElement again = Run(dir, [.. WinLevelOne, "--lang", "zh"]);
        Assert.Contains($"最佳 0:{best / 100:00}.{best % 100:00} · 第1名", Texts(again));
    }

    [Fact]
    public void TheSameRaceSetsTheSameRecordAtThirtySixtyAndTwoHundredFortyFramesASecond()
    {
        var records = new List<(int Time, int Place)>();
        foreach (string frameTime in new[] { "0.0333333333333", "0.0166666666667", "0.00416666666667" })
        {
            // A fresh folder for each frame time, or an earlier record would stand and hide a
            // differing one.
            using var dir = new TempDir();
            JsonElement ints = Run(dir, [.. WinLevelOne, "--frame-time", frameTime]).GetProperty("settings").GetProperty("ints");
            records.Add((ints.GetProperty("bestTimeLevel1").GetInt32(), ints.GetProperty("bestPlaceLevel1").GetInt32()));
        }

        Assert.All(records, r => Assert.Equal(records[0], r));
    }

    private static string[] Texts(JsonElement report) =>
        report.GetProperty("texts").EnumerateArray().Select(t => t.GetProperty("text").GetString()!).ToArray();

    private static JsonElement Run(TempDir dir, params string[] args)
    {
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run([.. args, "--headless", "--ad-type", "0", "--report", report, "--data-dir", dir.Path]);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    }
}
