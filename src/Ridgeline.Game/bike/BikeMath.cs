using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>The float helpers of the physics bicycle, its camera and its rider.</summary>
public static class BikeMath
{
    /// <summary>a moved towards b by at most d; b itself when |b − a| ≤ d.</summary>
    public static float move(float a, float b, float d) => Mathx.MoveTowards(a, b, d);

    /// <summary>a + (b − a)·t with t clamped to 0..1.</summary>
    public static float lerp(float a, float b, float t) => Mathx.Lerp(a, b, t);

    /// <summary>Like lerp, for degrees, the short way round.</summary>
    public static float lerpAngle(float a, float b, float t) => Mathx.LerpAngle(a, b, t);

    public static float clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    /// <summary>v brought into 0 ≤ v &lt; length.</summary>
    public static float wrap(float v, float length) => Mathx.Repeat(v, length);

    /// <summary>z degrees about forward, then x about right, then y about up.</summary>
    public static Quaternion euler(float x, float y, float z) => Euler.ToQuaternion(x, y, z);
}
