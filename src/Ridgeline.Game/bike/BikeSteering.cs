using System.Numerics;

namespace Ridgeline.Game.Bike;

/// <summary>
/// Steering along a road: the rider's input chooses a heading across the road, a share of the sharpest lane change
/// the speed allows, and the front wheel is turned so that the bicycle follows the road's bend and turns towards
/// that heading at a bounded rate. With no input the heading is the road's own, so the bicycle holds its line; the
/// added turn is limited to a sideways acceleration, so the lock narrows with speed and nothing over-corrects.
/// </summary>
public static class BikeSteering
{
    /// <summary>Below this speed (units per second) the steering acts as it does at it.</summary>
    public const float MinSpeed = 1f;

    /// <summary>The largest heading across the road that full input asks for, radians.</summary>
    public const float MaxHeading = 45f * MathF.PI / 180f;

    /// <summary>A bicycle let go has straightened once its heading is within this of the road's, radians.</summary>
    public const float Straight = 0.5f * MathF.PI / 180f;

    /// <summary>Left alone, the bicycle drifts back to its line at this speed across the road per unit off it, per second.</summary>
    public const float LineReturn = 2.5f;

    /// <summary>...and at most this fast, units per second.</summary>
    public const float MaxLineReturn = 3f;

    /// <summary>The signed horizontal angle from <paramref name="from"/> to <paramref name="to"/>, radians, positive to the right.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        float cross = (from.Z * to.X) - (from.X * to.Z);
        float dot = (from.X * to.X) + (from.Z * to.Z);
        return MathF.Atan2(cross, dot);
    }

    /// <summary>The heading across the road (radians, positive right) that an input of −1..1 asks for at a speed.</summary>
    public static float WantedHeading(float input, float speed, float sideSpeed)
    {
        float v = MathF.Max(MathF.Abs(speed), MinSpeed);
        float full = MathF.Min(MaxHeading, MathF.Asin(MathF.Min(1f, sideSpeed / v)));
        return Math.Clamp(input, -1f, 1f) * full;
    }

    /// <summary>
    /// The front wheel's steer angle in degrees (positive right), within ±<paramref name="lockDegrees"/>.
    /// </summary>
    /// <param name="input">The rider's steering, −1..1.</param>
    /// <param name="speed">Speed along the bicycle's heading, units per second, negative when rolling backwards.</param>
    /// <param name="heading">The bicycle's heading from the road's direction, radians, positive to the right.</param>
    /// <param name="offLine">How far left of its line the bicycle is (the line it was let go on), units.</param>
    /// <param name="curvature">The road's bend, radians per unit of distance, positive to the right.</param>
    /// <param name="wheelbase">Distance between the wheels' contact points.</param>
    /// <param name="lockDegrees">The handlebar's lock.</param>
    /// <param name="setting">The side speed of a full lane change, the sideways acceleration of a turn and how quickly the heading is taken up.</param>
    public static float Angle(float input, float speed, float heading, float offLine, float curvature, float wheelbase, float lockDegrees, BikeSetting setting)
    {
        float v = MathF.Max(MathF.Abs(speed), MinSpeed);
        float forward = speed < 0f ? -v : v;
        float back = Math.Clamp(LineReturn * offLine, -MaxLineReturn, MaxLineReturn);
        float toLine = MathF.Asin(Math.Clamp(back / v, -1f, 1f));
        float error = Wrap(WantedHeading(input, speed, setting.laneSideSpeed) + toLine - heading);
        float turnLimit = setting.turnAcceleration / v;
        float turn = Math.Clamp(setting.headingResponse * error, -turnLimit, turnLimit);
        float yawRate = (forward * curvature) + turn;
        float angle = MathF.Atan(yawRate * wheelbase / forward) * 180f / MathF.PI;
        return Math.Clamp(angle, -lockDegrees, lockDegrees);
    }

    private static float Wrap(float radians)
    {
        float r = MathF.IEEERemainder(radians, 2f * MathF.PI);
        return r <= -MathF.PI ? r + (2f * MathF.PI) : r;
    }
}
