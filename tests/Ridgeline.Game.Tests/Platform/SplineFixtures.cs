using System.Numerics;
using Ridgeline.Game.Platform;

namespace Ridgeline.Game.Tests.Platform;

internal static class SplineFixtures
{
    /// <summary>A climbing, winding line with uneven spacing and a custom value on each point.</summary>
    public static readonly SplinePoint[] Winding =
    [
        new(new Vector3(0, 0, 0), 0f),
        new(new Vector3(0, 0, 10), 4f),
        new(new Vector3(12, 1, 18), -2f),
        new(new Vector3(14, 3, 45), 1f),
        new(new Vector3(-6, 2, 52), 4f),
        new(new Vector3(-8, 0, 53), 0.5f),
    ];

    /// <summary>A circuit with a climb, to be built closed.</summary>
    public static readonly SplinePoint[] Circuit =
    [
        new(new Vector3(0, 0, 0), 1f),
        new(new Vector3(20, 0, 5), 4f),
        new(new Vector3(40, 2, 0), 0f),
        new(new Vector3(52, 4, 20), -3f),
        new(new Vector3(40, 3, 45), 2f),
        new(new Vector3(15, 1, 50), 4f),
        new(new Vector3(-5, 0, 30), 0f),
    ];

    public static SplinePoint[] Line(bool closed) => closed ? Circuit : Winding;

    public static SplinePoint P(float x, float y, float z, float custom = 0f) => new(new Vector3(x, y, z), custom);
}
