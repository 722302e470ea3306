/*
 * Checks that a spline's parameter from 0 to 1 measures distance along the line, not progress from
 * point to point. The tests build open and closed splines from the shared fixtures, sample
 * Position at even parameters and compare the distances walked with Length. Others cover the ends,
 * clamping, the parameter of each point and the absence of jumps between close samples.
 */
using System.Numerics;
using Ridgeline.Game.Platform;
using static Ridgeline.Game.Tests.Platform.SplineFixtures;

namespace Ridgeline.Game.Tests.Platform;

public class SplineArcLengthTests
{
    [Fact]
    public void EqualStepsCoverEqualDistancesOnAStraightLineWithUnevenPoints()
    {
        // The gaps are 1, 4, 1 and 14, total 20, so t = 0.25 must give z = 5 however the points
        // are spaced.
        var spline = new Spline([P(0, 0, 0), P(0, 0, 1), P(0, 0, 5), P(0, 0, 6), P(0, 0, 20)]);

        Assert.Equal(20f, spline.Length, 1e-3f);
        for (int k = 0; k <= 100; k++)
        {
            float t = k / 100f;
            SplineAssert.Near(new Vector3(0, 0, t * 20f), spline.Position(t), 1e-4f);
        }
    }

    [Fact]
    public void EqualStepsCoverEqualDistancesOnAWindingLine()
    {
        var spline = new Spline(SplineFixtures.Winding);
        const int steps = 500;
        float expectedStep = spline.Length / steps;

        for (int k = 0; k < steps; k++)
        {
            // The cast keeps k / steps from being an integer division. A chord is a little shorter
            // than the curve it spans, and the tolerance of 0.1 % leaves room for that.
            float chord = Vector3.Distance(spline.Position(k / (float)steps), spline.Position((k + 1) / (float)steps));
            Assert.Equal(expectedStep, chord, expectedStep * 1e-3f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LengthIsTheLengthOfTheDrawnLine(bool closed)
    {
        var spline = new Spline(SplineFixtures.Line(closed), closed);
        const int steps = 20000;
        // Summed in double, so that adding 20000 small steps doesn't lose precision as the total
        // grows.
        double walked = 0;
        for (int k = 0; k < steps; k++)
        {
            walked += Vector3.Distance(spline.Position(k / (float)steps), spline.Position((k + 1) / (float)steps));
        }

        Assert.Equal(spline.Length, walked, spline.Length * 1e-4);
    }

    [Fact]
    public void EndsAreTheFirstAndLastPointAndOutsideValuesClamp()
    {
        SplinePoint[] points = SplineFixtures.Winding;
        var spline = new Spline(points);

        Assert.Equal(points[0].Position, spline.Position(0f));
        // The end is reached through the distance calculation, so it gets a tolerance, while the
        // start must match exactly.
        SplineAssert.Near(points[^1].Position, spline.Position(1f), 1e-4f);
        // NaN counts as the start, as do values below 0 and negative infinity; values above 1 and
        // positive infinity give the end.
        Assert.Equal(spline.Position(0f), spline.Position(-0.5f));
        Assert.Equal(spline.Position(0f), spline.Position(float.NaN));
        Assert.Equal(spline.Position(0f), spline.Position(float.NegativeInfinity));
        Assert.Equal(spline.Position(1f), spline.Position(1.5f));
        Assert.Equal(spline.Position(1f), spline.Position(float.PositiveInfinity));
    }

    [Fact]
    public void ClosedLineEndsWhereItStarts()
    {
        var spline = new Spline(SplineFixtures.Circuit, closed: true);

        SplineAssert.Near(SplineFixtures.Circuit[0].Position, spline.Position(1f), 1e-3f);
        // The directions must agree too, or the circuit would have a corner at its seam. A dot
        // product of 0.9999 is an angle of about 0.8 degrees.
        Assert.True(Vector3.Dot(spline.Tangent(0f), spline.Tangent(1f)) > 0.9999f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PassesThroughEveryPointAtItsParameter(bool closed)
    {
        var spline = new Spline(SplineFixtures.Line(closed), closed);

        // Starts below 0 so that the first point, at parameter 0, passes the strict comparison.
        float previous = -1f;
        SplinePoint[] points = SplineFixtures.Line(closed);
        for (int i = 0; i < points.Length; i++)
        {
            float t = spline.PointParameter(i);
            Assert.True(t > previous, $"point {i} at {t} does not follow {previous}");
            SplineAssert.Near(points[i].Position, spline.Position(t), 2e-3f);
            previous = t;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SmallStepsMoveEverythingALittle(bool closed)
    {
        var spline = new Spline(SplineFixtures.Line(closed), closed);
        const int steps = 10000;
        // One even step of the length plus 1 %, with a small fixed margin for float rounding in
        // the positions.
        float maxMove = (spline.Length / steps * 1.01f) + 1e-4f;

        for (int k = 0; k < steps; k++)
        {
            float a = k / (float)steps;
            float b = (k + 1) / (float)steps;
            Assert.True(Vector3.Distance(spline.Position(a), spline.Position(b)) <= maxMove, $"position jumps at {a}");
            // A dot product of 0.999 allows a turn of about 2.6 degrees per step, so a bend passes
            // and a corner at a point fails.
            Assert.True(Vector3.Dot(spline.Tangent(a), spline.Tangent(b)) > 0.999f, $"tangent jumps at {a}");
            Assert.True(MathF.Abs(spline.Custom(a) - spline.Custom(b)) < 0.01f, $"custom jumps at {a}");
        }
    }

    [Fact]
    public void HalfTheParameterIsHalfTheDistance()
    {
        // A rider at 0.016 per second is half way along after 31.25 s, whatever the line's shape.
        var spline = new Spline(SplineFixtures.Winding);
        float t = 0.016f * 31.25f;

        double walked = 0;
        const int steps = 10000;
        for (int k = 0; k < steps; k++)
        {
            // Walks only from 0 to t, which is 0.5 here. Since t is a float, t * k / steps is not
            // an integer division.
            walked += Vector3.Distance(spline.Position(t * k / steps), spline.Position(t * (k + 1) / steps));
        }

        Assert.Equal(spline.Length / 2f, walked, spline.Length * 1e-3);
    }
}
