/*
 * Checks how SplineWrap.Wrap maps any float onto the parameter range of a spline for each wrap
 * mode. Tables cover ordinary, non-finite and undefined-mode inputs, and two further tests probe
 * floats where rounding could push a result out of range. The numeric values of the modes are
 * pinned as well, since stored numbers are turned back into modes by a cast.
 */
using Ridgeline.Game.Platform;

namespace Ridgeline.Game.Tests.Platform;

public class SplineWrapTests
{
    [Theory]
    [InlineData(0, "Default")]
    [InlineData(1, "Once")]
    [InlineData(2, "Loop")]
    [InlineData(4, "PingPong")]
    [InlineData(8, "ClampForever")]
    public void ModesKeepTheirStoredValues(int value, string name)
    {
        // GetName returns null for a number without a member, so a renumbered or renamed mode
        // fails.
        Assert.Equal(name, Enum.GetName((SplineWrapMode)value));
    }

    /// <summary>
    /// Default repeats just like Loop, so 1 becomes 0 and -0.25 becomes 0.75. PingPong runs back
    /// and forth with a period of 2: 1.25 gives 0.75, and -1.5 mirrors to 1.5 and gives 0.5. Once
    /// and ClampForever stop at the ends. Numbers that are no defined mode, 3 and 16, return the
    /// value unchanged.
    /// </summary>
    [Theory]
    [InlineData(SplineWrapMode.Default, 0f, 0f)]
    [InlineData(SplineWrapMode.Default, 0.25f, 0.25f)]
    [InlineData(SplineWrapMode.Default, 1f, 0f)]
    [InlineData(SplineWrapMode.Default, 2f, 0f)]
    [InlineData(SplineWrapMode.Default, 1.75f, 0.75f)]
    [InlineData(SplineWrapMode.Default, -0.25f, 0.75f)]
    [InlineData(SplineWrapMode.Default, -1f, 0f)]
    [InlineData(SplineWrapMode.Default, -3.5f, 0.5f)]
    [InlineData(SplineWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(SplineWrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(SplineWrapMode.Loop, 3f, 0f)]
    [InlineData(SplineWrapMode.Once, -0.5f, 0f)]
    [InlineData(SplineWrapMode.Once, 0.5f, 0.5f)]
    [InlineData(SplineWrapMode.Once, 1f, 1f)]
    [InlineData(SplineWrapMode.Once, 1.5f, 1f)]
    [InlineData(SplineWrapMode.ClampForever, -1f, 0f)]
    [InlineData(SplineWrapMode.ClampForever, 0.75f, 0.75f)]
    [InlineData(SplineWrapMode.ClampForever, 2f, 1f)]
    [InlineData(SplineWrapMode.PingPong, 0f, 0f)]
    [InlineData(SplineWrapMode.PingPong, 0.25f, 0.25f)]
    [InlineData(SplineWrapMode.PingPong, 1f, 1f)]
    [InlineData(SplineWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(SplineWrapMode.PingPong, 2f, 0f)]
    [InlineData(SplineWrapMode.PingPong, 2.5f, 0.5f)]
    [InlineData(SplineWrapMode.PingPong, 3f, 1f)]
    [InlineData(SplineWrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(SplineWrapMode.PingPong, -1f, 1f)]
    [InlineData(SplineWrapMode.PingPong, -1.5f, 0.5f)]
    [InlineData((SplineWrapMode)3, 1.5f, 1.5f)]
    [InlineData((SplineWrapMode)16, -2f, -2f)]
    public void WrapsFiniteValues(SplineWrapMode mode, float v, float expected)
    {
        Assert.Equal(expected, SplineWrap.Wrap(v, mode), 1e-6f);
    }

    /// <summary>
    /// NaN becomes 0, even for the undefined mode 3. An infinity has no place in a cycle, so
    /// repeating modes give 0, clamping modes give the nearer end, and mode 3 passes it through.
    /// The results are exact, so no tolerance is used.
    /// </summary>
    [Theory]
    [InlineData(SplineWrapMode.Default, float.NaN, 0f)]
    [InlineData(SplineWrapMode.Once, float.NaN, 0f)]
    [InlineData(SplineWrapMode.PingPong, float.NaN, 0f)]
    [InlineData((SplineWrapMode)3, float.NaN, 0f)]
    [InlineData(SplineWrapMode.Default, float.PositiveInfinity, 0f)]
    [InlineData(SplineWrapMode.Loop, float.NegativeInfinity, 0f)]
    [InlineData(SplineWrapMode.PingPong, float.PositiveInfinity, 0f)]
    [InlineData(SplineWrapMode.Once, float.PositiveInfinity, 1f)]
    [InlineData(SplineWrapMode.ClampForever, float.NegativeInfinity, 0f)]
    [InlineData((SplineWrapMode)3, float.PositiveInfinity, float.PositiveInfinity)]
    public void WrapsNonFiniteValues(SplineWrapMode mode, float v, float expected)
    {
        Assert.Equal(expected, SplineWrap.Wrap(v, mode));
    }

    [Theory]
    [InlineData(SplineWrapMode.Default)]
    [InlineData(SplineWrapMode.Loop)]
    [InlineData(SplineWrapMode.Once)]
    [InlineData(SplineWrapMode.PingPong)]
    [InlineData(SplineWrapMode.ClampForever)]
    public void EveryFiniteValueLandsInsideTheUnitRange(SplineWrapMode mode)
    {
        // The smallest floats, the neighbours of 1 and huge values. Around 1e7 neighbouring floats
        // are 1 apart, so the added half is rounded away before Wrap sees it.
        float[] awkward =
        [
            -float.Epsilon, -1e-10f, -1e-30f, float.Epsilon, 0.99999994f, 1.0000001f, -0.99999994f,
            1e7f + 0.5f, -1e7f - 0.5f, 1e30f, -1e30f, float.MaxValue, float.MinValue,
        ];

        foreach (float v in awkward)
        {
            float wrapped = SplineWrap.Wrap(v, mode);
            // InRange includes both ends, so 1 passes here; the stricter bound for repeating modes
            // is tested separately.
            Assert.InRange(wrapped, 0f, 1f);
        }
    }

    /// <summary>
    /// Floats just below 1 are about 6e-8 apart, so 1 - 1e-10 cannot be held and rounds to 1, which
    /// in a repeating mode belongs to the next cycle.
    /// </summary>
    [Fact]
    public void RepeatingStaysBelowOneForTinyNegativeValues()
    {
        // v - floor(v) would round to exactly 1 here.
        Assert.True(SplineWrap.Wrap(-1e-10f, SplineWrapMode.Default) < 1f);
        Assert.True(SplineWrap.Wrap(-float.Epsilon, SplineWrapMode.Loop) < 1f);
    }
}
