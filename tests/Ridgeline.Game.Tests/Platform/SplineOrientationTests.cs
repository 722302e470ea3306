/*
 * Checks the rotation a spline gives an object travelling along it: local +Z follows the tangent,
 * +X stays level and +Y leans as little from upright as the slope allows. The tests rotate the
 * unit axes by Orientation and compare them with the tangent or with known directions. A vertical
 * line, where upright gives no sideways direction, has its own test.
 */
using System.Numerics;
using Ridgeline.Game.Platform;
using static Ridgeline.Game.Tests.Platform.SplineFixtures;

namespace Ridgeline.Game.Tests.Platform;

public class SplineOrientationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ForwardFollowsTheTangentAndRightStaysLevel(bool closed)
    {
        var spline = new Spline(SplineFixtures.Line(closed), closed);

        for (int k = 0; k <= 200; k++)
        {
            float t = k / 200f;
            Quaternion rotation = spline.Orientation(t);
            Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
            Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
            Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);

            Assert.Equal(1f, rotation.Length(), 1e-4f);
            SplineAssert.Near(spline.Tangent(t), forward, 1e-4f);
            Assert.Equal(0f, right.Y, 1e-4f); // a level right axis is what keeps up nearest to +Y
            // A level right axis alone would also fit an upside-down frame, so up must clearly
            // point upwards.
            Assert.True(up.Y > 0.5f, $"up {up} at {t}");
        }
    }

    [Fact]
    public void TangentPointsTheWayTheLineIsTravelled()
    {
        var spline = new Spline(SplineFixtures.Winding);

        // Stops short of t = 1, where the sample ahead would clamp to the same position and
        // normalising a zero vector would give NaN.
        for (int k = 0; k < 200; k++)
        {
            float t = k / 200f;
            Vector3 travelled = Vector3.Normalize(spline.Position(t + 1e-3f) - spline.Position(t));
            Assert.True(Vector3.Dot(travelled, spline.Tangent(t)) > 0.999f, $"at {t}");
        }
    }

    /// <summary>
    /// Each row is a travel direction and its right side, the cross product of up and forward:
    /// going +Z the right is +X, going +X it is -Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, -1f, -1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 0f, 1f)]
    public void RightHandSideOfALevelLine(float dx, float dy, float dz, float rx, float ry, float rz)
    {
        var spline = new Spline([P(0, 0, 0), P(10 * dx, 10 * dy, 10 * dz)]);

        Vector3 right = Vector3.Transform(Vector3.UnitX, spline.Orientation(0.5f));

        SplineAssert.Near(new Vector3(rx, ry, rz), right, 1e-5f);
    }

    [Fact]
    public void StraightUpStillGivesAProperRotation()
    {
        var spline = new Spline([P(0, 0, 0), P(0, 10, 0)]);

        Quaternion rotation = spline.Orientation(0.5f);

        SplineAssert.Finite(rotation);
        SplineAssert.Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rotation), 1e-5f);
        // Forward is straight up, so the up axis must be horizontal; which way it faces is left
        // open.
        Assert.Equal(0f, Vector3.Dot(Vector3.Transform(Vector3.UnitY, rotation), Vector3.UnitY), 1e-5f);
    }
}
