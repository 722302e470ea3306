using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;

namespace Ridgeline.Game.Content;

/// <summary>
/// The looping pedalling clip ("Bicycle_Racing_Animation-003"): one crank revolution per second at speed 1, the wheels turning with it, and the legs
/// bent by two-bone inverse kinematics so the feet follow the pedals. Built once and shared by every bicycle.
/// </summary>
internal static class PedalClip
{
    public const string Name = "Bicycle_Racing_Animation-003";
    public const float WheelTurnsPerCrankTurn = 2f;

    private const int Samples = 16;

    private static readonly Built<AnimationClip> SharedClip = new(Build);

    public static AnimationClip Clip => SharedClip.Value;

    private static AnimationClip Build()
    {
        var clip = new AnimationClip(Name, ClipWrapMode.Loop) { Length = 1f };
        clip.AddRotationCurve("Crank", Spin(1f, Samples));
        clip.AddRotationCurve("FrontWheel", Spin(WheelTurnsPerCrankTurn, Samples * 2));
        clip.AddRotationCurve("RearWheel", Spin(WheelTurnsPerCrankTurn, Samples * 2));
        AddLeg(clip, "Right", 0f, BicycleGeometry.HipSide);
        AddLeg(clip, "Left", MathF.PI, -BicycleGeometry.HipSide);
        return clip;
    }

    private static ClipKey[] Spin(float turns, int steps)
    {
        var keys = new ClipKey[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            keys[i] = ClipKey.At(t, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Tau * turns * t));
        }

        return keys;
    }

    private static void AddLeg(AnimationClip clip, string side, float phase, float hipSide)
    {
        var thigh = new ClipKey[Samples + 1];
        var shin = new ClipKey[Samples + 1];
        Vector3 hip = BicycleGeometry.Pelvis with { X = hipSide };
        for (int i = 0; i <= Samples; i++)
        {
            float t = i / (float)Samples;
            Vector3 ankle = BicycleGeometry.RightPedal((MathF.Tau * t) + phase) + new Vector3(0f, BicycleGeometry.AnkleLift, 0f);
            (float thighAngle, float shinAngle) = LegAngles(hip, ankle);
            thigh[i] = ClipKey.At(t, Quaternion.CreateFromAxisAngle(Vector3.UnitX, thighAngle));
            shin[i] = ClipKey.At(t, Quaternion.CreateFromAxisAngle(Vector3.UnitX, shinAngle - thighAngle));
        }

        clip.AddRotationCurve($"Rider/{side}Thigh", thigh);
        clip.AddRotationCurve($"Rider/{side}Thigh/{side}Shin", shin);
    }

    /// <summary>
    /// Angles about X that turn a bone hanging straight down (−Y) towards the knee and towards the ankle, with the
    /// knee in front of the line from hip to ankle.
    /// </summary>
    public static (float Thigh, float Shin) LegAngles(Vector3 hip, Vector3 ankle)
    {
        float l1 = BicycleGeometry.ThighLength;
        float l2 = BicycleGeometry.ShinLength;
        var d = new Vector2(ankle.Z - hip.Z, ankle.Y - hip.Y); // (forward, up)
        float distance = Math.Clamp(d.Length(), MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-3f);
        Vector2 dir = Vector2.Normalize(d);
        float bend = MathF.Acos(Math.Clamp(((l1 * l1) + (distance * distance) - (l2 * l2)) / (2f * l1 * distance), -1f, 1f));
        Vector2 kneeA = Rotate(dir, bend) * l1;
        Vector2 kneeB = Rotate(dir, -bend) * l1;
        Vector2 knee = kneeA.X > kneeB.X ? kneeA : kneeB;
        Vector2 shinDir = Vector2.Normalize((dir * distance) - knee);
        Vector2 thighDir = knee / l1;
        return (AngleOf(thighDir), AngleOf(shinDir));
    }

    private static Vector2 Rotate(Vector2 v, float angle) =>
        new((v.X * MathF.Cos(angle)) - (v.Y * MathF.Sin(angle)), (v.X * MathF.Sin(angle)) + (v.Y * MathF.Cos(angle)));

    // A bone (0, −1, 0) turned by angle a about X points along (y, z) = (−cos a, −sin a).
    private static float AngleOf(Vector2 forwardUp) => MathF.Atan2(-forwardUp.X, -forwardUp.Y);
}
