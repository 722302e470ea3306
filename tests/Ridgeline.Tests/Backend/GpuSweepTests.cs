/*
 * Checks the sweep that frees GPU copies by the age of their last use, with a plain counter in
 * place of real GPU memory. A swept copy must be both disposed and taken out of the table. The
 * tests therefore keep their own references to copies, to read their counts after removal.
 */
using Ridgeline.Backend;

namespace Ridgeline.Tests.Backend;

public class GpuSweepTests
{
    [Fact]
    public void CopiesNotDrawnLatelyAreFreedOnceAndTheRestStay()
    {
        var copies = new Dictionary<string, Copy>
        {
            ["drawn now"] = new(1000),
            ["drawn at the limit"] = new(1000 - GpuSweep<string, Copy>.UnusedFramesBeforeFree),
            ["gone"] = new(1000 - GpuSweep<string, Copy>.UnusedFramesBeforeFree - 1),
            ["long gone"] = new(0),
        };
        Copy gone = copies["gone"];
        Copy longGone = copies["long gone"];
        var sweep = new GpuSweep<string, Copy>();

        sweep.FreeUnused(copies, 1000);
        // A second sweep at the same frame would raise a count to 2 if a freed copy had stayed in
        // the table.
        sweep.FreeUnused(copies, 1000);

        // An age equal to the limit stays and one frame more goes. Keys are sorted because a
        // dictionary promises no order.
        Assert.Equal(["drawn at the limit", "drawn now"], copies.Keys.Order());
        Assert.Equal((1, 1), (gone.Frees, longGone.Frees));
        Assert.All(copies.Values, c => Assert.Equal(0, c.Frees));
    }

    [Fact]
    public void FreeAllEmptiesTheTable()
    {
        var copies = new Dictionary<int, Copy> { [1] = new(5), [2] = new(7) };
        Copy[] all = copies.Values.ToArray();

        GpuSweep<int, Copy>.FreeAll(copies);

        Assert.Empty(copies);
        Assert.All(all, c => Assert.Equal(1, c.Frees));
    }

    internal sealed class Copy(long lastUsedFrame) : IGpuCopy
    {
        public int Frees { get; private set; }

        public long LastUsedFrame { get; } = lastUsedFrame;

        public void Dispose() => Frees++;
    }
}
