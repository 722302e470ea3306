/*
 * Runs the program with the throttle held and compares the top speed in its reports across three
 * frame times. The report has three cases: a number for a hurdle race, null for a tap race, and no
 * such property when the run stays out of a race.
 */
using System.Globalization;
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>The report gives the physics bicycle's top speed in a hurdle race (the same at any frame time), null in a tap race.</summary>
public class TopSpeedReportTests
{
    [Fact]
    public void TheHurdleRaceReportsTheBicyclesTopSpeedTheSameAtEveryFrameTimeAndATapRaceNone()
    {
        using var dir = new TempDir();
        string script = dir.File("throttle.txt");
        // 0.0343 s lies between frames at all three rates; at 1/240 s, for instance, it falls
        // between 0.0333 and 0.0375.
        File.WriteAllText(script, "0.0343 keydown up\n");
        double[] speeds =
        [
            .. new[] { 1.0 / 30, 1.0 / 60, 1.0 / 240 }.Select(frame => Run(dir, "--mode", "HurdleMode", "--script", script, "--seconds", "9", "--frame-time", frame.ToString("R", CultureInfo.InvariantCulture))
                .GetProperty("topSpeed").GetDouble()),
        ];

        Assert.InRange(speeds[0], 5.0, 200.0);
        // Exact equality, without a tolerance: the frame time must not change the result even in
        // the last digit.
        Assert.All(speeds, s => Assert.Equal(speeds[0], s));
        Assert.Equal(JsonValueKind.Null, Run(dir, "--mode", "QuickRace", "--seconds", "2").GetProperty("topSpeed").ValueKind);
        Assert.False(Run(dir, "--seconds", "1").TryGetProperty("topSpeed", out _));
    }

    private static JsonElement Run(TempDir dir, params string[] args)
    {
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run([.. args, "--headless", "--report", report, "--data-dir", dir.Path]);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    }
}
