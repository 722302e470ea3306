/*
 * Checks which point lists a spline accepts and how it treats degenerate ones. Null, too few or
 * non-finite points must throw from the constructor, while repeated points, lines of zero length
 * and doubled closing points must build and give usable values. The accepting tests then query
 * position, tangent, orientation and custom value along the line, where a segment without length
 * could otherwise yield NaN.
 */
using System.Numerics;
using Ridgeline.Game.Platform;
using static Ridgeline.Game.Tests.Platform.SplineFixtures;

namespace Ridgeline.Game.Tests.Platform;

public class SplineConstructionTests
{
    [Fact]
    public void RejectsFewerThanTwoPoints()
    {
        Assert.Throws<ArgumentNullException>(() => new Spline(null!));
        Assert.Throws<ArgumentException>(() => new Spline([]));
        var one = Assert.Throws<ArgumentException>(() => new Spline([P(0, 0, 0)]));
        Assert.Contains("at least 2 points", one.Message);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    [InlineData(0f, float.NaN, 0f, 0f)]
    [InlineData(0f, 0f, float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, float.NaN)]
    [InlineData(0f, 0f, 1f, float.NegativeInfinity)]
    public void RejectsNonFinitePoints(float x, float y, float z, float custom)
    {
        // The bad point sits between two good ones, so the message has to name its zero-based
        // index, 1.
        var error = Assert.Throws<ArgumentException>(() => new Spline([P(0, 0, 0), P(x, y, z, custom), P(0, 0, 5)]));
        Assert.Contains("point 1", error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RepeatedPointsGiveAFiniteLineThatSkipsThem(bool closed)
    {
        // Points 0 and 1 coincide, and so do 2 and 3, which gives segments of zero length both at
        // the start and inside the line.
        var spline = new Spline([P(0, 0, 0, 1f), P(0, 0, 0, 7f), P(0, 0, 10, 3f), P(0, 0, 10), P(10, 0, 10)], closed);

        for (int k = 0; k <= 100; k++)
        {
            float t = k / 100f;
            SplineAssert.Finite(spline.Position(t));
            SplineAssert.Finite(spline.Tangent(t));
            SplineAssert.Finite(spline.Orientation(t));
            Assert.True(float.IsFinite(spline.Custom(t)));
        }

        // Of two points in one place the first one's value holds at the start: 1, not 7. The
        // repeat shares its parameter, 0.
        Assert.Equal(1f, spline.Custom(0f));
        Assert.Equal(0f, spline.PointParameter(1));
        Assert.Equal(spline.PointParameter(2), spline.PointParameter(3));
    }

    [Fact]
    public void AllPointsTogetherMakeAStillLineOfZeroLength()
    {
        // With no length there is no direction to derive, so the tangent falls back to +Z, the
        // rotation to identity and the custom value to the first point's 2.
        var spline = new Spline([P(3, 4, 5, 2f), P(3, 4, 5, 9f)]);

        Assert.Equal(0f, spline.Length);
        foreach (float t in new[] { 0f, 0.5f, 1f })
        {
            Assert.Equal(new Vector3(3, 4, 5), spline.Position(t));
            Assert.Equal(Vector3.UnitZ, spline.Tangent(t));
            Assert.Equal(Quaternion.Identity, spline.Orientation(t));
            Assert.Equal(2f, spline.Custom(t));
        }
    }

    [Fact]
    public void ClosingPointThatRepeatsTheFirstChangesNothing()
    {
        SplinePoint[] loop = [P(0, 0, 0, 1f), P(10, 0, 0, 2f), P(10, 0, 10, 3f), P(0, 0, 10, 4f)];
        var without = new Spline(loop, closed: true);
        // The extra point equals the first in place and value, so the segment that closes the loop
        // adds no length.
        var with = new Spline([.. loop, P(0, 0, 0, 1f)], closed: true);

        Assert.Equal(without.Length, with.Length, 1e-4f);
        Assert.Equal(0f, with.PointParameter(4)); // the closing point is the first point
        for (int k = 0; k <= 20; k++)
        {
            SplineAssert.Near(without.Position(k / 20f), with.Position(k / 20f), 1e-4f);
            Assert.Equal(without.Custom(k / 20f), with.Custom(k / 20f), 1e-5f);
        }
    }

    [Fact]
    public void ClosedLineOfTwoPointsGoesThereAndBack()
    {
        var spline = new Spline([P(0, 0, 0), P(0, 0, 10)], closed: true);

        // The ways out and back are equally long, so the far point lies at 0.5. The line reverses
        // there and at the seam, which is why orientations are checked for NaN.
        SplineAssert.Near(new Vector3(0, 0, 10), spline.Position(0.5f));
        SplineAssert.Near(Vector3.Zero, spline.Position(1f));
        for (int k = 0; k <= 40; k++)
        {
            SplineAssert.Finite(spline.Orientation(k / 40f));
        }
    }
}
