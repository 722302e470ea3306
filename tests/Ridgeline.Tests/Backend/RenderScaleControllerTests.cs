using System.Globalization;
using Ridgeline.Backend;

namespace Ridgeline.Tests.Backend;

/// <summary>
/// The automatic render scale fed sequences of frames from a model of a renderer: each run, "SECONDSs DRAW[+FIXED]",
/// is that many seconds of frames whose work is FIXED ms (0 if not given) plus DRAW ms at full scale, scaled by the
/// share of the pixels drawn; a frame is shown after its work, or after the frame budget when its work is shorter (the
/// frame limiter waits). At 64 fps the budget is 15.625 ms: a frame is late beyond 17.2 ms and leaves room under
/// 10.9 ms; at 70 % a frame draws 0.49 of the pixels, at 50 % a quarter.
/// </summary>
public class RenderScaleControllerTests
{
    [Theory]
    [InlineData(64, "10s 12", 100)]                        // on the budget without room: stays
    [InlineData(64, "1.5s 30", 70)]                        // a second of late frames: a step down, where they fit
    [InlineData(64, "0.5s 30, 5s 12", 100)]                // half a second: nothing
    [InlineData(64, "3.5s 60", 50)]                        // still late after the step: the next one...
    [InlineData(64, "10s 200", 50)]                        // ...and no lower
    [InlineData(64, "4s 15, 0.25s 250, 4s 15, 0.25s 250, 2s 15", 100)] // lone stalls move nothing
    [InlineData(64, "1.5s 30, 2s 8", 70)]                  // room for two seconds: no raise
    [InlineData(64, "1.5s 30, 4s 8", 100)]                 // room for three: a step up
    [InlineData(64, "1.5s 20, 9s 20", 70)]                 // the raise failed at once: the next try waits six windows...
    [InlineData(64, "1.5s 20, 3.5s 12, 4.5s 8", 100)]      // ...but one that held is forgiven
    [InlineData(64, "1.5s 2+30", 70)]                      // late, but not for the drawing: the step down...
    [InlineData(64, "2.5s 2+30", 100)]                     // ...cuts no work and is undone...
    [InlineData(64, "8.5s 2+30", 100)]                     // ...and not tried again at once
    [InlineData(30, "5s 25", 100)]                         // at a 30 fps cap, 25 ms frames are on time
    public void TheScaleFollowsTheFrameTimes(int fps, string sequence, int expected)
    {
        var controller = new RenderScaleController();
        Ride(controller, fps, sequence);
        Assert.Equal(expected, controller.Percent);
    }

    [Fact]
    public void AFlappingLoadIsTriedLessAndLessOften()
    {
        // 20 ms of drawing is late at full scale and leaves room at 70 %: each failed try doubles the wait, to a limit.
        var controller = new RenderScaleController();
        var raises = new List<double>();
        double now = 0;
        while (now < 120)
        {
            now += Frame(controller, 64, 20, 0);
            if (controller.Percent == 100 && raises.LastOrDefault(-1) < now - 1.5)
            {
                raises.Add(now);
            }
        }

        double[] gaps = raises.Zip(raises.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(gaps.Length >= 3, $"raises at {string.Join(", ", raises)}");
        Assert.All(gaps.Zip(gaps.Skip(1)), pair => Assert.True(pair.Second >= pair.First - 0.5, $"gaps {string.Join(", ", gaps)}"));
        Assert.InRange(gaps[^1], RenderScaleController.LongestRaiseWait - 2, RenderScaleController.LongestRaiseWait + 3);
    }

    [Fact]
    public void ResetGoesBackToTheFullScaleAndForgetsThePartWindow()
    {
        var controller = new RenderScaleController();
        Ride(controller, 64, "1.5s 30");
        Assert.Equal(70, controller.Percent);
        Ride(controller, 64, "0.9s 300");
        controller.Reset();
        Ride(controller, 64, "0.3s 30, 5s 12");
        Assert.Equal(100, controller.Percent);
    }

    private static void Ride(RenderScaleController controller, int fps, string sequence)
    {
        foreach (string run in sequence.Split(',', StringSplitOptions.TrimEntries))
        {
            string[] parts = run.Split(' ');
            double seconds = double.Parse(parts[0].TrimEnd('s'), CultureInfo.InvariantCulture);
            string[] work = parts[1].Split('+');
            double draw = double.Parse(work[0], CultureInfo.InvariantCulture);
            double fixedMs = work.Length > 1 ? double.Parse(work[1], CultureInfo.InvariantCulture) : 0;
            for (double elapsed = 0; elapsed < seconds - 1e-9;)
            {
                elapsed += Frame(controller, fps, draw, fixedMs);
            }
        }
    }

    /// <summary>Feeds one frame of the model; returns the seconds it was shown for.</summary>
    private static double Frame(RenderScaleController controller, int fps, double drawMs, double fixedMs)
    {
        double share = controller.Percent / 100.0;
        double work = (fixedMs + (drawMs * share * share)) / 1000.0;
        double shown = Math.Max(work, 1.0 / fps);
        controller.Feed(shown, work, 1.0 / fps);
        return shown;
    }
}
