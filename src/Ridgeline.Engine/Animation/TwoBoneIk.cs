using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// Analytic two-bone IK: turns the upper and lower bone so the end reaches the target, keeping both bone lengths
/// and bending in the plane the chain already bends in. A target out of reach gets the chain stretched towards it.
/// </summary>
internal static class TwoBoneIk
{
    private const float Epsilon = 1e-5f;

    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target)
    {
        Vector3 a = upper.Position;
        Vector3 b = lower.Position;
        Vector3 c = end.Position;
        float upperLength = Vector3.Distance(a, b);
        float lowerLength = Vector3.Distance(b, c);
        Vector3 toTarget = target - a;
        float distance = toTarget.Length();
        if (upperLength < Epsilon || lowerLength < Epsilon || distance < Epsilon)
        {
            return;
        }

        Vector3 dir = toTarget / distance;
        float reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + Epsilon, upperLength + lowerLength - Epsilon);
        float cosA = Math.Clamp(((upperLength * upperLength) + (reach * reach) - (lowerLength * lowerLength)) / (2f * upperLength * reach), -1f, 1f);
        float sinA = MathF.Sqrt(1f - (cosA * cosA));
        Vector3 bend = BendDirection(b - a, dir);
        Vector3 middle = a + (dir * (upperLength * cosA)) + (bend * (upperLength * sinA));

        RotateBone(upper, b - a, middle - a);
        Vector3 joint = lower.Position;
        RotateBone(lower, end.Position - joint, target - joint);
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float fromLength = from.Length();
        float toLength = to.Length();
        if (fromLength < Epsilon || toLength < Epsilon)
        {
            return Quaternion.Identity;
        }

        Vector3 u = from / fromLength;
        Vector3 v = to / toLength;
        float dot = Math.Clamp(Vector3.Dot(u, v), -1f, 1f);
        if (dot > 1f - 1e-7f)
        {
            return Quaternion.Identity;
        }

        if (dot < -1f + 1e-7f)
        {
            return Quaternion.CreateFromAxisAngle(AnyPerpendicular(u), MathF.PI);
        }

        // Nearly parallel directions can round to a zero cross product that has no axis to normalise.
        Vector3 cross = Vector3.Cross(u, v);
        float sin = cross.Length();
        return sin < 1e-7f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(cross / sin, MathF.Atan2(sin, dot));
    }

    private static void RotateBone(Transform bone, Vector3 from, Vector3 to) =>
        bone.Rotation = FromTo(from, to) * bone.Rotation;

    /// <summary>The unit direction, across the line to the target, the middle joint should bend towards.</summary>
    private static Vector3 BendDirection(Vector3 upperBone, Vector3 dir)
    {
        Vector3 across = upperBone - (Vector3.Dot(upperBone, dir) * dir);
        float length = across.Length();
        return length > Epsilon * upperBone.Length() ? across / length : AnyPerpendicular(dir);
    }

    private static Vector3 AnyPerpendicular(Vector3 v)
    {
        Vector3 other = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }
}
