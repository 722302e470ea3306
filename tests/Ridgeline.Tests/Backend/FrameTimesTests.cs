/*
 * Checks frame timing at three levels: figures for a whole run, figures for the last second, and
 * the text shown on screen. The first two tests feed milliseconds with a clock in seconds that the
 * loops advance by hand, so no real time passes. The third hands its numbers straight to the
 * overlay and needs no recorded frames.
 */
using Ridgeline.Backend;

namespace Ridgeline.Tests.Backend;

public class FrameTimesTests
{
    [Fact]
    public void TheRunSummaryGivesTheMedianAndTheNinetyNinthPercentileOfAllFrames()
    {
        var times = new FrameTimes();
        double now = 0;
        for (int i = 0; i < 990; i++)
        {
            times.Add(16.7, now += 0.0167);
        }

        for (int i = 0; i < 10; i++)
        {
            times.Add(50.0, now += 0.05);
        }

        FrameTimeSummary s = times.Summary();
        Assert.Equal(1000, s.Frames);
        Assert.Equal(16.7, s.MedianMs, 1);
        Assert.Equal(16.7, s.P99Ms, 1); // the 990th frame of 1000 is still a short one
        Assert.Equal(1000 / ((990 * 16.7) + (10 * 50.0)) * 1000, s.FramesPerSecond, 3);

        // One more long frame makes 1001, and 0.99 of that is 990.99: the percentile moves past
        // the 990 short frames to the first long one.
        times.Add(50.0, now += 0.05);
        Assert.Equal(50.0, times.Summary().P99Ms, 1);
    }

    [Fact]
    public void TheLastSecondForgetsOlderFramesAndKeepsItsWorst()
    {
        var times = new FrameTimes();
        times.Add(200, 0.5); // a stall, more than a second before the frames below
        double now = 2.0;
        for (int i = 0; i < 30; i++)
        {
            // The 30 frames end at 2.6 s, so the 200 ms stall at 0.5 s lies 2.1 s back.
            times.Add(i == 10 ? 40 : 20, now += 0.02);
        }

        (int frames, double median, double worst) = times.LastSecond();
        Assert.Equal(30, frames);
        Assert.Equal(20, median);
        Assert.Equal(40, worst);
        Assert.Equal((0, 0.0, 0.0), new FrameTimes().LastSecond());
    }

    [Fact]
    public void TheReadOutReadsFramesMedianWorstAndTheRenderScale()
    {
        var overlay = new FrameTimeOverlay();
        overlay.Format(60, 16.66, 33.349, 85, automaticScale: true);
        Assert.Equal("60 fps  16.7 ms median  33.3 ms worst  3D 85% auto", overlay.Text);
        // A worst time of 123456 ms is capped at 9999.9 in the text.
        overlay.Format(1200, 0.8, 123456, 100, automaticScale: false);
        Assert.Equal("1200 fps  0.8 ms median  9999.9 ms worst  3D 100%", overlay.Text);
    }
}
