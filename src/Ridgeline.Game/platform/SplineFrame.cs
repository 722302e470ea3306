using System.Numerics;

namespace Ridgeline.Game.Platform;

/// <summary>The rotation that turns forward (0,0,1) onto a direction while keeping up as close to +Y as it can.</summary>
internal static class SplineFrame
{
    private const float ParallelEpsilon = 1e-6f;

    /// <param name="forward">A unit direction.</param>
    public static Quaternion LookAlong(Vector3 forward)
    {
        Vector3 right = Vector3.Cross(Vector3.UnitY, forward);
        float rightLength = right.Length();
        right = rightLength > ParallelEpsilon
            ? right / rightLength
            : Vector3.Normalize(Vector3.UnitX - (forward * Vector3.Dot(Vector3.UnitX, forward))); // straight up or down
        Vector3 up = Vector3.Cross(forward, right);

        // Rows are the images of the X, Y and Z axes (System.Numerics transforms row vectors).
        var rotation = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(rotation));
    }
}
