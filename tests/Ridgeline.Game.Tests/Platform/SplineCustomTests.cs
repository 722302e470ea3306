/*
 * Checks the custom value that travels with each spline point and is blended by distance between
 * points. Values are read by parameter, and PointParameter supplies the parameters of the points
 * themselves. Closed lines must also blend across the segment from the last point back to the
 * first.
 */
using Ridgeline.Game.Platform;
using static Ridgeline.Game.Tests.Platform.SplineFixtures;

namespace Ridgeline.Game.Tests.Platform;

public class SplineCustomTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(0.75f, 3f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 2f)]
    public void LinearInDistanceBetweenPoints(float t, float expected)
    {
        // Both segments are 10 long, so t = 0.25 is half way from 0 to 4 and gives 2, and t = 0.75
        // is half way from 4 to 2 and gives 3. Past the end, 1.5 keeps the last value.
        var spline = new Spline([P(0, 0, 0, 0f), P(0, 0, 10, 4f), P(0, 0, 20, 2f)]);

        Assert.Equal(expected, spline.Custom(t), 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachPointCarriesItsOwnValue(bool closed)
    {
        var spline = new Spline(SplineFixtures.Line(closed), closed);

        SplinePoint[] points = SplineFixtures.Line(closed);
        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(points[i].Custom, spline.Custom(spline.PointParameter(i)), 1e-3f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PositionWithItsCustomValueIsBothQueriesAtOnce(bool closed)
    {
        var spline = new Spline(SplineFixtures.Line(closed), closed);

        // Values outside the range and NaN are included, so the combined query must clamp just as
        // the separate ones do; the comparison is exact.
        float[] parameters = [-0.5f, 0f, 0.013f, 0.25f, 0.5f, 0.731f, 0.999f, 1f, 2f, float.NaN];
        foreach (float t in parameters)
        {
            Assert.Equal(spline.Position(t), spline.Position(t, out float custom));
            Assert.Equal(spline.Custom(t), custom);
        }
    }

    [Fact]
    public void ValueOfFourAtAPointIsFourThereForTheRidersOffset()
    {
        var spline = new Spline(SplineFixtures.Winding);

        // Point 4 of the winding line carries 4: the rider there sits 2 units left of the line.
        Assert.Equal(4f, spline.Custom(spline.PointParameter(4)), 1e-3f);
    }

    [Fact]
    public void ClosedLineBlendsBackToTheFirstValue()
    {
        var spline = new Spline([P(0, 0, 0, 1f), P(10, 0, 0, 3f), P(10, 0, 10, 5f), P(0, 0, 10, 7f)], closed: true);

        Assert.Equal(1f, spline.Custom(1f), 1e-3f);
        float lastStart = spline.PointParameter(3);
        // Half way along the closing segment, between point 3 and parameter 1, the value is the
        // mean of 7 and 1.
        Assert.Equal(4f, spline.Custom((lastStart + 1f) / 2f), 1e-3f);
    }
}
