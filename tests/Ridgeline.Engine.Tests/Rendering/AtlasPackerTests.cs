/*
 * Checks that rectangles are packed into a fixed page without overlap, that released space is used
 * again, and that padded image copies repeat their edge texels. The packing tests drive
 * AtlasPacker through TryPlace and Release and compare the returned rectangles with the page and
 * with each other. The padding test rebuilds the expected result texel by texel and compares it
 * with what PaddedCopy wrote.
 */
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class AtlasPackerTests
{
    [Theory]
    [InlineData(256, 256, 1)]
    [InlineData(512, 128, 2)]
    [InlineData(300, 700, 3)]
    public void PlacesStayOnThePageAndNeverOverlapUntilItIsFull(int width, int height, int seed)
    {
        var packer = new AtlasPacker(width, height);
        // A fixed seed repeats the same sizes on each run, so a failure can be reproduced.
        var random = new Random(seed);
        var placed = new List<TexelRect>();
        int refused = 0;
        // Twenty refusals in total, not in a row, count as full: after a large piece is refused a
        // smaller one may still fit.
        while (refused < 20)
        {
            int w = random.Next(1, 80);
            int h = random.Next(1, 80);
            if (!packer.TryPlace(w, h, out TexelRect r))
            {
                refused++;
                continue;
            }

            Assert.Equal((w, h), (r.Width, r.Height));
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{r} leaves the {width}×{height} page");
            Assert.DoesNotContain(placed, p => Overlap(p, r));
            placed.Add(r);
        }

        // The used area counts just the rectangles handed out, with no allowance for gaps; the sum
        // uses long to avoid overflow.
        Assert.Equal(placed.Sum(p => (long)p.Area), packer.UsedArea);
        Assert.True(packer.UsedArea > width * height / 2, $"only {packer.UsedArea} of {width * height} texels used");
    }

    [Fact]
    public void RefusesWhatCannotFitAndKeepsWhatItPlaced()
    {
        var packer = new AtlasPacker(64, 32);
        // One texel too wide, one too high, and an empty width are each refused with false rather
        // than an exception.
        Assert.False(packer.TryPlace(65, 1, out _));
        Assert.False(packer.TryPlace(1, 33, out _));
        Assert.False(packer.TryPlace(0, 5, out _));
        Assert.True(packer.TryPlace(64, 20, out TexelRect a));
        // 20 of 32 rows are taken, so 13 rows do not fit but 12 do. The refusal in between must
        // leave the free space as it was.
        Assert.False(packer.TryPlace(10, 13, out _));
        Assert.True(packer.TryPlace(10, 12, out TexelRect b));
        Assert.Equal(new TexelRect(0, 0, 64, 20), a);
        Assert.Equal(new TexelRect(0, 20, 10, 12), b);
        Assert.Equal(2, packer.LiveCount);
    }

    [Fact]
    public void AReleasedPlaceGoesToARectangleThatFitsAndAnEmptyPageStartsOver()
    {
        var packer = new AtlasPacker(100, 100);
        Assert.True(packer.TryPlace(100, 40, out TexelRect wide));
        Assert.True(packer.TryPlace(30, 30, out TexelRect small));
        // The three pieces take 4000 + 900 + 4200 of 10000 texels, leaving 900, so a 90 × 35 piece
        // can only go where the wide one was.
        Assert.True(packer.TryPlace(70, 60, out TexelRect rest));

        packer.Release(wide);
        // The released strip is 40 high, so 41 must be refused.
        Assert.False(packer.TryPlace(40, 41, out _));
        Assert.True(packer.TryPlace(90, 35, out TexelRect again));
        Assert.Equal((wide.X, wide.Y), (again.X, again.Y));
        Assert.False(Overlap(again, small) || Overlap(again, rest));

        packer.Release(again);
        packer.Release(small);
        packer.Release(rest);
        Assert.Equal(0, packer.UsedArea);
        // A full-page piece fits only if the freed parts have become one space again.
        Assert.True(packer.TryPlace(100, 100, out TexelRect whole));
        Assert.Equal(new TexelRect(0, 0, 100, 100), whole);
    }

    [Fact]
    public void PaddingRepeatsTheEdgeTexelsAsClampingWould()
    {
        // A 2×2 image: its own pixels stay in the middle, each border texel copies the nearest edge texel.
        byte[] image = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4];
        const int pad = 2;
        var padded = new byte[PaddedCopy.Length(2, 2, pad)];
        PaddedCopy.Write(image, 2, 2, pad, padded);

        const int side = 2 + (2 * pad);
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                // With a pad of 2, x from 0 to 5 maps to source columns 0, 0, 0, 1, 1, 1.
                int sx = Math.Clamp(x - pad, 0, 1);
                int sy = Math.Clamp(y - pad, 0, 1);
                // The four bytes of each source texel are equal, so its first byte stands for the
                // whole texel.
                byte expected = image[((sy * 2) + sx) * 4];
                Assert.True(padded.AsSpan(((y * side) + x) * 4, 4).ToArray().All(b => b == expected), $"texel {x},{y}");
            }
        }

        // A destination too short for the padded image is refused.
        Assert.Throws<ArgumentException>(() => PaddedCopy.Write(image, 2, 2, pad, new byte[10]));
    }

    /// <summary>
    /// XMax and YMax are exclusive, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(TexelRect a, TexelRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
