using System.Text.Json;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>
/// The render scale changes only the picture: the hurdle race ridden by scripts/hurdle-finish.txt ends at the same
/// race time headless at three frame times and in a window at every scale, and the window's picture at half scale is
/// the full-scale one, softer, with the UI drawn at full resolution.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RenderScaleTests
{
    private const double RaceTime = 32.781;

    [Theory]
    [InlineData("0.0333333")]
    [InlineData("0.0166667")]
    [InlineData("0.0041667")]
    public void TheScriptedHurdleRideEndsAtTheSameTimeHeadlessAtEveryFrameTime(string frameTime) =>
        Assert.Equal(RaceTime, Ride(frameTime, "--headless"), 3);

    [WindowFact]
    public void TheScriptedHurdleRideEndsAtTheSameTimeInAWindowAtEveryRenderScale()
    {
        Assert.Equal(RaceTime, Ride("0.0333333", "--render-scale", "0.5"), 3);
        Assert.Equal(RaceTime, Ride("0.0333333", "--render-scale", "1"), 3);
        Assert.Equal(RaceTime, Ride("0.0166667", "--render-scale", "auto"), 3);
    }

    [WindowFact]
    public void AtHalfScaleTheWorldIsScaledUpUnderTheUiAtFullResolution()
    {
        using var dir = new TempDir();
        // Half from the saved setting; full from the command line, which wins over it for its run.
        Screenshot half = Picture(dir, "half", "--set", "renderScale=50");
        Screenshot full = Picture(dir, "full", "--set", "renderScale=50", "--render-scale", "1");

        Assert.Equal((full.Width, full.Height), (half.Width, half.Height));

        // The same view, right way up and over the whole window...
        float changed = half.DifferentFraction(full, 0, 0, full.Width, full.Height);
        Assert.True(changed < 0.03f, $"{changed:P1} of the pixels differ clearly from the full-scale picture");

        // ...though softer...
        float softened = half.DifferentFraction(full, 0, 0, full.Width, full.Height, threshold: 0.04f);
        Assert.True(softened > 0.005f, $"only {softened:P2} of the pixels differ at all: the world was not drawn smaller");

        // ...under the bicycle's orange pads, drawn at full resolution as they are at full scale.
        (float, float, float) orange = (0.95f, 0.55f, 0.12f);
        int pads = 0;
        int same = 0;
        for (int y = 0; y < full.Height; y++)
        {
            for (int x = 0; x < full.Width; x++)
            {
                if (full.Distance(x, y, orange) <= 0.2f)
                {
                    pads++;
                    same += half.Distance(x, y, full[x, y]) <= 0.02f ? 1 : 0;
                }
            }
        }

        Assert.True(pads > 20_000, $"{pads} orange pixels: the pads should show");
        Assert.True(same >= pads * 0.98, $"{pads - same} of {pads} pixels of the pads differ at half scale");
    }

    private static Screenshot Picture(TempDir dir, string name, params string[] scale)
    {
        string picture = dir.File($"race-{name}.png");
        (int code, _, string stderr) = ProgramRunner.Run(
            [.. RideArguments("0.0333333", dir.File($"data-{name}")), "--seconds", "12", "--size", "1024x768", "--screenshot", picture, .. scale]);
        Assert.True(code == 0, stderr);
        return Screenshot.Load(picture);
    }

    /// <summary>Rides to the finish; the race time of the report.</summary>
    private static double Ride(string frameTime, params string[] extra)
    {
        using var dir = new TempDir();
        string report = dir.File("race.json");
        (int code, _, string stderr) = ProgramRunner.Run(
            [.. RideArguments(frameTime, dir.File("data")), "--until", "race-over", "--seconds", "120", "--size", "800x600", "--report", report, .. extra]);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("missionComplete", doc.RootElement.GetProperty("outcome").GetString());
        return doc.RootElement.GetProperty("raceTime").GetDouble();
    }

    private static string[] RideArguments(string frameTime, string dataDir) =>
    [
        "--scene", "GamePlay", "--mode", "HurdleMode", "--set", "bikeHint=1", "--ad-type", "0",
        "--script", WindowHurdleTests.ScriptPath("hurdle-finish.txt"), "--frame-time", frameTime, "--max-fps", "0", "--data-dir", dataDir,
    ];
}
