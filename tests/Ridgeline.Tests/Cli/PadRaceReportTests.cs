using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>A quick race won by a scripted gamepad alone (A and the right trigger tap, right-stick flicks make tricks), the same at every frame time.</summary>
public class PadRaceReportTests
{
    [Fact]
    public void AScriptedPadTapsAndSwipesToTheSameResultAtEveryFrameTime()
    {
        using var dir = new TempDir();
        string script = dir.File("pad.txt");
        File.WriteAllText(script, PadScript());
        string[] results =
        [
            .. new[] { 1.0 / 30, 1.0 / 60, 1.0 / 240 }.Select(frame => Result(Run(dir, "--script", script, "--frame-time", frame.ToString("R", CultureInfo.InvariantCulture)))),
        ];

        Assert.StartsWith("missionComplete", results[0], StringComparison.Ordinal);
        Assert.All(results, r => Assert.Equal(results[0], r));

        // Three tricks paid 15 coins on top of the mission bonus of a race won without them.
        File.WriteAllText(script, PadScript(flicks: false));
        string plain = Result(Run(dir, "--script", script));
        Assert.Equal(Coins(results[0]) - 15, Coins(plain));
    }

    /// <summary>
    /// A press of A and a pull of the trigger five times a second each from the start, and three flicks (left, right,
    /// up); every change comes just after a multiple of 1/30 s, so that it falls in the same physics step at every
    /// frame time tried.
    /// </summary>
    private static string PadScript(bool flicks = true)
    {
        var lines = new List<(double At, string What)>();
        for (double t = 4.0; t < 70.0; t += 0.2)
        {
            lines.Add((t, "button a down"));
            lines.Add((t + 0.05, "button a up"));
            lines.Add((t + 0.1, "axis righttrigger 1"));
            lines.Add((t + 0.15, "axis righttrigger 0"));
        }

        foreach ((double at, string axis, int value) in flicks ? new[] { (8.0, "rightx", -1), (11.0, "rightx", 1), (14.0, "righty", 1) } : [])
        {
            lines.Add((at + 0.02, $"axis {axis} {value}"));
            lines.Add((at + 0.12, $"axis {axis} 0"));
        }

        var text = new StringBuilder();
        foreach ((double at, string what) in lines.OrderBy(l => l.At))
        {
            text.Append(CultureInfo.InvariantCulture, $"{(Math.Round(at * 30.0) / 30.0) + 0.002:0.0000} pad {what}\n");
        }

        return text.ToString();
    }

    private static string Result(JsonElement report) => string.Join(' ',
        report.GetProperty("outcome").GetString(),
        report.GetProperty("place").GetInt32(),
        report.GetProperty("raceTime").GetDouble().ToString("R", CultureInfo.InvariantCulture),
        report.GetProperty("settings").GetProperty("ints").GetProperty("TotalCoins").GetInt32());

    private static int Coins(string result) => int.Parse(result.Split(' ')[^1], CultureInfo.InvariantCulture);

    private static JsonElement Run(TempDir dir, params string[] args)
    {
        string report = dir.File("r.json");
        string data = dir.File("data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        (int code, _, string stderr) = ProgramRunner.Run([.. args, "--mode", "QuickRace", "--set", "tilt=1", "--until", "race-over", "--headless", "--report", report, "--data-dir", data]);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    }
}
