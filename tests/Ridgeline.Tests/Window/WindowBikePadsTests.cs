using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>
/// The hurdle race ridden with the mouse alone, as a player comes to it: Play, the shop, the mode panel's hurdle race;
/// then the throttle pad clicked and the steering pads held down and let go by xdotool at the centres the game's
/// --ui-state file gives.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowBikePadsTests
{
    private const int Width = 1024;
    private const int Height = 768;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    [WindowFact]
    public void FromTheModePanelTheMouseRidesTheBicycleAndHoldingAPadSteersIt()
    {
        Assert.Null(XWindow.MissingTool());
        using var dir = new TempDir();
        string? keep = Environment.GetEnvironmentVariable("RIDGELINE_SHOTS_TO");
        string state = dir.File("ui.txt");
        using Process game = ProgramRunner.Start(
            "--size", $"{Width}x{Height}", "--seconds", "120", "--ad-type", "0", "--lang", "en", "--ui-state", state, "--data-dir", dir.Path);
        try
        {
            XWindow window = XWindow.Find(Width, Height);
            window.Click(WaitForButton(state, "Play", "Menu"));
            window.Click(WaitForButton(state, "Play", "Menu", after: "PlayToBike"));
            window.Click(WaitForButton(state, "HurdleMode", "Menu"));
            Vector2 throttle = WaitForButton(state, "Throttle", "GamePlay");
            window.Click(throttle);

            // Past the start signal (4 s after the race appears) the pads are still there, where they were.
            Thread.Sleep(6000);
            Vector2 left = WaitForButton(state, "Left", "GamePlay");
            Vector2 right = WaitForButton(state, "Right", "GamePlay");
            window.Picture(dir.File("riding.png"));

            window.Press(left);
            Thread.Sleep(1500);
            Assert.Contains("held pointer", File.ReadAllText(state));
            window.Picture(dir.File("left.png"));
            window.Release();
            window.Press(right);
            Thread.Sleep(3000);
            window.Picture(dir.File("right.png"));
            window.Release();
            WaitForButton(state, "Left", "GamePlay");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        if (keep != null)
        {
            foreach (string shot in new[] { "riding", "left", "right" })
            {
                File.Copy(dir.File(shot + ".png"), Path.Combine(keep, "bike-pads-" + shot + ".png"), overwrite: true);
            }
        }

        Screenshot riding = Screenshot.Load(dir.File("riding.png"));
        Screenshot toLeft = Screenshot.Load(dir.File("left.png"));
        Screenshot toRight = Screenshot.Load(dir.File("right.png"));

        // It moves: the distance to the finish, at the top left, reads another number 1.5 s on.
        float distanceChanged = riding.DifferentFraction(toLeft, 20, 36, 180, 40);
        Assert.True(distanceChanged > 0.02f, $"the distance read-out should change while riding: {distanceChanged:P1} of it changed");

        // It steers: held left, the road ahead swings to the right of the picture; held right, to its left.
        float roadLeft = RoadCentre(toLeft);
        float roadRight = RoadCentre(toRight);
        Assert.True(roadLeft - roadRight > 20f, $"the road's centre: {RoadCentre(riding):0} riding, {roadLeft:0} after holding <, {roadRight:0} after holding >");
    }

    /// <summary>Where the grey road lies across the band of the picture between the horizon and the pads.</summary>
    private static float RoadCentre(Screenshot shot)
    {
        double sum = 0;
        int n = 0;
        for (int y = shot.Height * 40 / 100; y < shot.Height * 60 / 100; y += 2)
        {
            for (int x = 0; x < shot.Width; x += 2)
            {
                (float r, float g, float b) = shot[x, y];
                if (r is > 0.25f and < 0.6f && MathF.Abs(r - g) < 0.04f && b - r is > -0.01f and < 0.08f)
                {
                    sum += x;
                    n++;
                }
            }
        }

        Assert.True(n > 500, $"only {n} road pixels in the picture");
        return (float)(sum / n);
    }

    /// <summary>Waits until the game shows <paramref name="scene"/> with the button usable (not covered), and gives its window centre.</summary>
    private static Vector2 WaitForButton(string file, string button, string scene, string? after = null)
    {
        var clock = Stopwatch.StartNew();
        string seen = "(nothing yet)";
        while (clock.Elapsed < Patience)
        {
            try
            {
                seen = File.Exists(file) ? File.ReadAllText(file) : seen;
            }
            catch (IOException)
            {
                // being replaced just now
            }

            string[] lines = seen.Split('\n');
            string? line = lines.FirstOrDefault(l => l.StartsWith("button " + button + " ", StringComparison.Ordinal) && !l.EndsWith("covered", StringComparison.Ordinal));
            bool ready = lines.Contains("scene " + scene) && (after == null || lines.Any(l => l.StartsWith("button " + after + " ", StringComparison.Ordinal)));
            if (ready && line != null)
            {
                string[] w = line.Split(' ');
                return new Vector2(float.Parse(w[2], CultureInfo.InvariantCulture), float.Parse(w[3], CultureInfo.InvariantCulture));
            }

            Thread.Sleep(50);
        }

        throw new Xunit.Sdk.XunitException($"no usable button {button} in {scene} within {Patience.TotalSeconds} s; the game shows:\n{seen}");
    }
}
