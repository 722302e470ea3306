using System.Numerics;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>Conversions between the engine's row-vector transforms and the physics library's column-vector ones.</summary>
internal static class PoseMath
{
    private const float MatrixTolerance = 1e-5f;

    /// <summary>The affine map from an object's local space into a frame given by a world position and rotation (no scale).</summary>
    public static Matrix4x4 RelativeTo(in Matrix4x4 localToWorld, Vector3 framePosition, Quaternion frameRotation)
    {
        Matrix4x4 worldToFrame = Matrix4x4.CreateTranslation(-framePosition)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(frameRotation));
        return localToWorld * worldToFrame;
    }

    /// <summary>The linear part of a row-vector matrix as a column-vector matrix.</summary>
    public static JMatrix Linear(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    public static Vector3 TransformPoint(in Matrix4x4 m, Vector3 p) => Vector3.Transform(p, m);

    public static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        return Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M13, b.M13)
            && Near(a.M21, b.M21) && Near(a.M22, b.M22) && Near(a.M23, b.M23)
            && Near(a.M31, b.M31) && Near(a.M32, b.M32) && Near(a.M33, b.M33)
            && Near(a.M41, b.M41) && Near(a.M42, b.M42) && Near(a.M43, b.M43);
    }

    /// <summary>Equal up to the rounding a pose picks up on its way through a transform hierarchy.</summary>
    public static bool SamePose(Vector3 p1, Quaternion r1, Vector3 p2, Quaternion r2)
    {
        float tolerance = 1e-5f * (1f + MathF.Max(p1.Length(), p2.Length()));
        if (Vector3.DistanceSquared(p1, p2) > tolerance * tolerance)
        {
            return false;
        }

        Quaternion same = Quaternion.Dot(r1, r2) < 0f ? Quaternion.Negate(r2) : r2;
        return MathF.Abs(r1.X - same.X) <= 1e-5f && MathF.Abs(r1.Y - same.Y) <= 1e-5f
            && MathF.Abs(r1.Z - same.Z) <= 1e-5f && MathF.Abs(r1.W - same.W) <= 1e-5f;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/> seconds.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-9f)
        {
            return Vector3.Zero;
        }

        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * dt));
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= MatrixTolerance * (1f + MathF.Abs(a));
}
