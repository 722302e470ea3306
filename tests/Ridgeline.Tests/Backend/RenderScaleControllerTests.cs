using System.Globalization;
using Ridgeline.Backend;

namespace Ridgeline.Tests.Backend;

/// <summary>
/// The automatic render scale fed sequences of frames. A sequence is a list of runs, "SECONDSs SHOWN/WORK": that many
/// seconds of frames shown SHOWN ms apart whose work took WORK ms. The budget is a frame at the given rate (60 fps:
/// 16.7 ms; a frame is late beyond 18.3 ms and leaves room under 11.7 ms). Frames of 15.625 and 31.25 ms fill the
/// controller's one-second windows exactly, so each second of them is judged on its own.
/// </summary>
public class RenderScaleControllerTests
{
    [Theory]
    [InlineData(60, "10s 15.625/12", 100)]                                 // on the budget without room: stays
    [InlineData(60, "1s 31.25/30", 85)]                                    // a second of late frames: a step down
    [InlineData(60, "0.5s 31.25/30, 5s 15.625/12", 100)]                   // half a second: nothing
    [InlineData(60, "3s 31.25/30", 50)]                                    // a step a second, to the lowest...
    [InlineData(60, "10s 31.25/30", 50)]                                   // ...and no lower
    [InlineData(60, "4s 16.7/15, 0.25s 250/250, 4s 16.7/15, 0.25s 250/250, 2s 16.7/15", 100)] // lone stalls move nothing
    [InlineData(60, "2s 31.25/30, 2s 15.625/8", 70)]                       // room for two seconds: no raise
    [InlineData(60, "2s 31.25/30, 3s 15.625/8", 85)]                       // room for three: a step up
    [InlineData(60, "2s 31.25/30, 6s 15.625/8", 100)]                      // and three more: another
    [InlineData(60, "1s 31.25/30, 3s 15.625/8, 1s 31.25/30, 5s 15.625/8", 85)]  // a raise that failed at once waits twice as long...
    [InlineData(60, "1s 31.25/30, 3s 15.625/8, 1s 31.25/30, 6s 15.625/8", 100)] // ...then is tried again
    [InlineData(60, "1s 31.25/30, 3s 15.625/8, 1s 31.25/30, 6s 15.625/8, 1s 31.25/30, 6s 15.625/8", 85)] // failed twice: four times
    [InlineData(60, "1s 31.25/30, 3s 15.625/8, 1s 31.25/30, 6s 15.625/8, 3s 15.625/14, 1s 31.25/30, 3s 15.625/8", 100)] // one that held is forgiven
    [InlineData(60, "1s 31.25/30, 10s 15.625/10", 100)]                    // room, though every frame is held to the budget
    [InlineData(60, "1s 31.25/30, 10s 15.625/12", 85)]                     // no room: stays down
    [InlineData(30, "5s 25/24", 100)]                                      // at a 30 fps cap, 25 ms frames are on time
    public void TheScaleFollowsTheFrameTimes(int fps, string sequence, int expected)
    {
        var controller = new RenderScaleController();
        foreach ((double shownMs, double workMs) in Frames(sequence))
        {
            controller.Feed(shownMs / 1000.0, workMs / 1000.0, 1.0 / fps);
        }

        Assert.Equal(expected, controller.Percent);
    }

    [Fact]
    public void AFlappingLoadIsTriedLessAndLessOften()
    {
        // The work fits the lower step with room, but the higher one is late: each failed try doubles the wait.
        var controller = new RenderScaleController();
        var raises = new List<double>();
        double now = 0;
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            bool high = controller.Percent == 100;
            double shown = high ? 0.025 : 1.0 / 60;
            now += shown;
            if (controller.Feed(shown, high ? 0.024 : 0.008, 1.0 / 60) && controller.Percent == 100)
            {
                raises.Add(now);
            }
        }

        double[] gaps = raises.Zip(raises.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(gaps.Length >= 3, $"raises at {string.Join(", ", raises)}");
        Assert.All(gaps.Zip(gaps.Skip(1)), pair => Assert.True(pair.Second >= pair.First, $"gaps {string.Join(", ", gaps)}"));
        Assert.InRange(gaps[^1], RenderScaleController.LongestRaiseWait - 2, RenderScaleController.LongestRaiseWait + 3);
        Assert.True(raises.Count <= 7, $"{raises.Count} raises in two minutes");
    }

    [Fact]
    public void ResetGoesBackToTheFullScaleAndForgetsThePartWindow()
    {
        var controller = new RenderScaleController();
        Feed(controller, "1s 31.25/30");
        Assert.Equal(85, controller.Percent);
        Feed(controller, "0.9s 31.25/30");
        controller.Reset();
        Feed(controller, "0.3s 31.25/30, 5s 15.625/12");
        Assert.Equal(100, controller.Percent);
    }

    private static void Feed(RenderScaleController controller, string sequence)
    {
        foreach ((double shownMs, double workMs) in Frames(sequence))
        {
            controller.Feed(shownMs / 1000.0, workMs / 1000.0, 1.0 / 60);
        }
    }

    private static IEnumerable<(double ShownMs, double WorkMs)> Frames(string sequence)
    {
        foreach (string run in sequence.Split(',', StringSplitOptions.TrimEntries))
        {
            string[] parts = run.Split(' ');
            double seconds = double.Parse(parts[0].TrimEnd('s'), CultureInfo.InvariantCulture);
            string[] times = parts[1].Split('/');
            double shown = double.Parse(times[0], CultureInfo.InvariantCulture);
            double work = double.Parse(times[1], CultureInfo.InvariantCulture);
            for (int i = (int)Math.Round(seconds * 1000 / shown); i > 0; i--)
            {
                yield return (shown, work);
            }
        }
    }
}
