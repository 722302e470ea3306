/*
 * Checks the geometry of the standard track: its lines, slopes, bends, surface and the lanes the
 * riders follow. Places along the road are stations in metres, 0 at the start and growing towards
 * -X; places across it are offsets, positive to the left. The tests turn a station or a lane
 * parameter into a point and give that point to StationOf or HeightAt, so the two directions of
 * the mapping check each other. The one shared TrackLayout is only read.
 */
using System.Numerics;
using Ridgeline.Game.Content;
using Ridgeline.Game.Platform;

namespace Ridgeline.Game.Tests.Content;

public class TrackLayoutTests
{
    private static readonly TrackLayout Track = TrackLayout.Standard;

    [Fact]
    public void FinishLies2474TowardsMinusXFromTheStartWithLeadInAndRunOut()
    {
        Assert.Equal(-2474f, Track.Finish.X - Track.Start.X, 0.5f);
        Assert.True(MathF.Abs(Track.Finish.Z - Track.Start.Z) < 50f);
        Assert.InRange(Track.RoadWidth, 13f, 16f);
        // The road heads towards -X, so a larger X is behind the start: the centre line begins
        // over 20 m before it and, by the next check, ends 70 to 90 m past the finish.
        Assert.True(Track.CentreLine[0].X > Track.Start.X + 20f);
        Assert.InRange(Track.Finish.X - Track.CentreLine[^1].X, 70f, 90f);
        Assert.Equal(-1f, Track.DirectionAt(0f).X, 1e-4f);
        Assert.Equal(-1f, Track.DirectionAt(TrackLength.StartToFinish).X, 1e-4f);
        Assert.Same(Track, TrackLayout.Standard);
    }

    /// <summary>
    /// Station -30 lies on the lead-in, so stations before the start must round-trip too.
    /// </summary>
    [Theory]
    [InlineData(-30f)]
    [InlineData(0f)]
    [InlineData(700f)]
    [InlineData(1830f)]
    [InlineData(2474f)]
    public void StationsAndSidesRoundTripAndLeftIsTheRidersLeft(float station)
    {
        Vector3 forward = Track.DirectionAt(station);
        Vector3 left = Track.LeftAt(station);

        // Looking along the road with y up, the left is where a rider's right (+X of a rider facing +Z) is not.
        Vector3 right = Vector3.Transform(Vector3.UnitX, Ridgeline.Engine.Euler.LookRotation(forward, Vector3.UnitY));
        Assert.Equal(-1f, Vector3.Dot(right, left), 1e-3f);

        Vector3 p = Track.CentreAt(station) + (left * 4f);
        (float s, float side) = Track.StationOf(p.X, p.Z);
        Assert.Equal(station, s, 0.05f);
        Assert.Equal(4f, side, 0.05f);
    }

    [Fact]
    public void RoadIsRideableGentleSlopesAndWideBends()
    {
        float steepest = 0f;
        float tightest = float.MaxValue;
        // The three points span 20 m and reach up to 10 m beyond the first and last station, so
        // CentreAt has to answer there as well.
        for (float s = Track.FirstStation; s < Track.LastStation; s += 2f)
        {
            Vector3 a = Track.CentreAt(s - 10f);
            Vector3 b = Track.CentreAt(s);
            Vector3 c = Track.CentreAt(s + 10f);
            // Slope is rise over horizontal distance: 1 m of height across 20 m gives 0.05, within
            // the limit of 0.1.
            steepest = MathF.Max(steepest, MathF.Abs(c.Y - a.Y) / Vector2.Distance(new(a.X, a.Z), new(c.X, c.Z)));
            tightest = MathF.Min(tightest, CircleRadius(new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z)));
        }

        Assert.True(steepest < 0.1f, $"steepest slope {steepest:P1}");
        Assert.True(tightest > 150f, $"tightest bend radius {tightest:0} m");
    }

    [Fact]
    public void RoadSitsOnTheTerrainAndTerrainRisesAwayFromIt()
    {
        for (float s = 0f; s <= TrackLength.StartToFinish; s += 50f)
        {
            Vector3 c = Track.CentreAt(s);
            Assert.Equal(c.Y, Track.HeightAt(c.X, c.Z), 0.01f);
        }

        Vector3 mid = Track.CentreAt(1200f);
        Assert.True(Track.HeightAt(mid.X, mid.Z + 400f) > mid.Y + 20f);
    }

    /// <summary>
    /// An offset of 5.8 m stays inside the narrowest road allowed above, 13 m wide or 6.5 m to each
    /// side, while 40 m would leave it without clamping.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5.8f)]
    [InlineData(-5.8f)]
    [InlineData(2.3f)]
    [InlineData(40f)] // clamped onto the road
    public void LanesAreContinuousOnTheRoadAndCrossTheFinish(float leftOffset)
    {
        Spline lane = Track.Lane(leftOffset);
        float half = Track.RoadWidth * 0.5f;
        const int Steps = 3000;
        float maxStep = 0f;
        Vector3 previous = Place(lane, 0f);
        for (int i = 1; i <= Steps; i++)
        {
            Vector3 p = Place(lane, i / (float)Steps);
            maxStep = MathF.Max(maxStep, Vector3.Distance(p, previous));
            previous = p;
            (float station, float side) = Track.StationOf(p.X, p.Z);
            Assert.True(MathF.Abs(side) < half, $"off the road at station {station:0}: {side:0.00}");
            Assert.True(MathF.Abs(p.Y - Track.HeightAt(p.X, p.Z)) < 0.1f, $"not on the surface at station {station:0}");
        }

        // A gap in the lane shows as one step far longer than the average. On a lane of 2700 m the
        // average step is 0.9 m, so the limit would be 2.7 m.
        Assert.True(maxStep < 3f * lane.Length / Steps, $"jump of {maxStep} m");
        float start = Track.ParameterAtStart(lane);
        float finish = Track.ParameterAtFinish(lane);
        Assert.InRange(start, 0.01f, 0.05f);
        Assert.InRange(finish, start + 0.9f, 0.99f);
        // The road runs along -X at both lines, so X alone tells whether a lane point is on the
        // line, whatever its sideways offset.
        Assert.Equal(Track.Start.X, Place(lane, start).X, 0.1f);
        Assert.Equal(Track.Finish.X, Place(lane, finish).X, 0.1f);
    }

    [Fact]
    public void LinesAreFoundOnALaneThatDoesNotShareTheCentrePoints()
    {
        // Keeps the centre points 1, 4, 7 and so on, so the lines must be found by position and
        // not by the index of a shared point.
        var coarse = new Spline([.. Track.CentreLine.Where((_, i) => i % 3 == 1).Select(p => new SplinePoint(p, 0f))]);
        Assert.Equal(Track.Start.X, coarse.Position(Track.ParameterAtStart(coarse)).X, 0.05f);
        Assert.Equal(Track.Finish.X, coarse.Position(Track.ParameterAtFinish(coarse)).X, 0.05f);

        // This short lane lies 500 m beside the road and never reaches the finish; the expected
        // answers are the lane's own ends, 0 and 1.
        var away = new Spline([new SplinePoint(Track.Start + new Vector3(0f, 0f, 500f), 0f), new SplinePoint(Track.Start + new Vector3(10f, 0f, 500f), 0f)]);
        Assert.Equal(0f, Track.ParameterAtStart(away));
        Assert.Equal(1f, Track.ParameterAtFinish(away));
    }

    [Fact]
    public void LaneCustomPutsTheRiderLeftOfTheCentre()
    {
        Spline lane = Track.Lane(3f);
        // The custom value is twice the offset to the left: 3 m is stored as 6, and Place halves
        // it again.
        Assert.Equal(6f, lane.Custom(0.5f), 0.001f);
        Vector3 p = Place(lane, 0f);
        Assert.Equal(Track.CentreLine[0].Z - 3f, p.Z, 0.01f); // heading -X, left is -Z
        Vector3 atStart = Place(lane, Track.ParameterAtStart(lane));
        Assert.True(Vector3.Distance(Track.Start + (Track.LeftAt(0f) * 3f), atStart) < 0.05f, $"{atStart} is not 3 m left of the start");
    }

    // How the spline riders place themselves: half the custom value to the left of the line.
    private static Vector3 Place(Spline lane, float t)
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, lane.Orientation(t));
        return lane.Position(t) - (right * (lane.Custom(t) * 0.5f));
    }

    private static float CircleRadius(Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Vector2.Distance(a, b);
        float bc = Vector2.Distance(b, c);
        float ca = Vector2.Distance(c, a);
        float area2 = MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)));
        // The circle through three points has radius abc / (4 × area), and area2 is twice the
        // area. Points (0,0), (3,0), (0,4) give 3 × 5 × 4 / (2 × 12) = 2.5. Points in a line have
        // no area, so they return the largest float and never count as the tightest bend.
        return area2 < 1e-6f ? float.MaxValue : ab * bc * ca / (2f * area2);
    }
}
