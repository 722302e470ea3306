using System.Globalization;
using Ridgeline.Backend;

namespace Ridgeline.Tests.Backend;

/// <summary>
/// When the heaps are settled, from sequences of frames: each step "SECONDS MANAGED NATIVE" is a frame at that time
/// with the managed heap's bytes handed out and the C heap's bytes in use, in MB; the answer is the times at which the
/// frames asked for a settle.
/// </summary>
public class HeapSettleTests
{
    [Theory]
    [InlineData("0 10 40, 0.2 10 40, 0.4 10 40, 0.6 10 40", "0.6")]                        // the start is a load
    [InlineData("0 10 40, 0.6 10 40, 1.2 10 40, 5 10 40", "0.6")]                          // once, not again
    [InlineData("0 10 40, 0.3 14 40, 0.6 14 40, 0.9 14 40", "0.9")]                        // growing again waits again
    [InlineData("0 10 40, 0.6 10 40, 2 10 52, 2.3 10 52, 2.6 10 52", "0.6 2.6")]          // the C heap grew: a load
    [InlineData("0 10 40, 0.6 10 40, 2 10 34, 2.6 10 34", "0.6 2.6")]                     // it shrank: free pages to give back
    [InlineData("0 10 40, 0.6 10 40, 1 10.5 40.5, 2 11 41, 3 11 40.2, 9 11 40.9", "0.6")] // moves under 1 MB are no load
    [InlineData("0 10 40, 0.2 12 40, 0.4 14 40, 0.6 16 40, 0.8 18 40", "")]               // still loading
    public void SettlesOnceALoadHasGoneQuiet(string frames, string expected)
    {
        var settle = new HeapSettle();
        var asked = new List<string>();
        foreach (string frame in frames.Split(", "))
        {
            double[] f = frame.Split(' ').Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            long managed = Megabytes(f[1]);
            long native = Megabytes(f[2]);
            if (settle.Observe(f[0], managed, native))
            {
                asked.Add(f[0].ToString(CultureInfo.InvariantCulture));
                settle.Settled(managed, native);
            }
        }

        Assert.Equal(expected, string.Join(' ', asked));
    }

    [Fact]
    public void WhatASettleItselfMovesIsNoLoad()
    {
        var settle = new HeapSettle();
        Assert.False(settle.Observe(0, Megabytes(10), Megabytes(40)));
        Assert.True(settle.Observe(0.6, Megabytes(10), Megabytes(40)));

        // The collection allocated a little and the trim gave 6 MB back: looked at afresh, that starts no new wait.
        settle.Settled(Megabytes(10.1), Megabytes(34));
        Assert.False(settle.Observe(0.7, Megabytes(10.1), Megabytes(34)));
        Assert.False(settle.Observe(2, Megabytes(10.1), Megabytes(34)));
    }

    private static long Megabytes(double mb) => (long)(mb * (1 << 20));
}
