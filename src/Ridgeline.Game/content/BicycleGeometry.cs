using System.Numerics;

namespace Ridgeline.Game.Content;

/// <summary>
/// Where a bicycle's parts and its rider's joints are, in the bicycle's own space: facing +Z, wheels on y = 0,
/// about 1.8 m from tyre to tyre. Shared by the meshes and the pedalling clip so that the feet stay on the pedals.
/// </summary>
internal static class BicycleGeometry
{
    public const float WheelRadius = 0.35f;
    public const float CrankLength = 0.17f;
    public const float ThighLength = 0.47f;
    public const float ShinLength = 0.47f;
    public const float PedalSide = 0.13f;
    public const float HipSide = 0.1f;
    public const float UpperArmLength = 0.31f;
    public const float ForearmLength = 0.31f;

    /// <summary>The ankle sits this far above the pedal axle.</summary>
    public const float AnkleLift = 0.07f;

    public static readonly Vector3 RearAxle = new(0f, WheelRadius, -0.54f);
    public static readonly Vector3 FrontAxle = new(0f, WheelRadius, 0.54f);
    public static readonly Vector3 BottomBracket = new(0f, 0.3f, -0.06f);
    public static readonly Vector3 Saddle = new(0f, 0.97f, -0.3f);
    public static readonly Vector3 HeadTop = new(0f, 0.9f, 0.38f);
    public static readonly Vector3 HeadBottom = new(0f, 0.72f, 0.43f);

    /// <summary>The middle between the hips, just over the saddle.</summary>
    public static readonly Vector3 Pelvis = new(0f, 1.02f, -0.28f);

    /// <summary>The middle between the shoulders: upright on model 0, low and stretched on model 3.</summary>
    public static Vector3 Shoulders(int model) => model switch
    {
        0 => new Vector3(0f, 1.52f, -0.06f),
        1 => new Vector3(0f, 1.45f, 0.04f),
        2 => new Vector3(0f, 1.37f, 0.12f),
        _ => new Vector3(0f, 1.28f, 0.2f),
    };

    /// <summary>The shoulder joint on a side (+1 right, −1 left).</summary>
    public static Vector3 Shoulder(int model, float side) => Shoulders(model) + new Vector3(0.19f * side, -0.03f, 0f);

    /// <summary>The right hand on the bars; the left mirrors it.</summary>
    public static Vector3 RightHand(int model) => model switch
    {
        0 => new Vector3(0.27f, 1.04f, 0.3f),
        1 => new Vector3(0.31f, 1.0f, 0.36f),
        2 => new Vector3(0.2f, 0.9f, 0.47f),
        _ => new Vector3(0.08f, 0.99f, 0.6f),
    };

    /// <summary>The right pedal's axle at a crank angle (radians, 0 = straight down, growing as the rider pedals forward).</summary>
    public static Vector3 RightPedal(float angle) =>
        BottomBracket + new Vector3(PedalSide, -CrankLength * MathF.Cos(angle), -CrankLength * MathF.Sin(angle));

    public static Vector3 LeftPedal(float angle) => RightPedal(angle + MathF.PI) with { X = -PedalSide };
}
