namespace Ridgeline.Game.Platform;

/// <summary>Applies a <see cref="SplineWrapMode"/> to a running parameter.</summary>
public static class SplineWrap
{
    // v - floor(v) rounds up to exactly 1 for tiny negative v; the true value lies just below 1.
    private static readonly float LargestBelowOne = MathF.BitDecrement(1f);

    /// <summary>
    /// Wraps <paramref name="v"/> by <paramref name="mode"/>. Unknown modes return v unchanged, except that NaN
    /// always becomes 0. Repeating modes map ±infinity to 0; clamping modes clamp it.
    /// </summary>
    public static float Wrap(float v, SplineWrapMode mode)
    {
        if (float.IsNaN(v))
        {
            return 0f;
        }

        return mode switch
        {
            SplineWrapMode.Default or SplineWrapMode.Loop => Repeat(v),
            SplineWrapMode.Once or SplineWrapMode.ClampForever => Math.Clamp(v, 0f, 1f),
            SplineWrapMode.PingPong => PingPong(v),
            _ => v,
        };
    }

    private static float Repeat(float v)
    {
        if (float.IsInfinity(v))
        {
            return 0f;
        }

        float r = v - MathF.Floor(v);
        return r < 1f ? r : LargestBelowOne;
    }

    private static float PingPong(float v)
    {
        if (float.IsInfinity(v))
        {
            return 0f;
        }

        float m = v - (2f * MathF.Floor(v * 0.5f));
        float folded = m <= 1f ? m : 2f - m;
        return Math.Clamp(folded, 0f, 1f);
    }
}
