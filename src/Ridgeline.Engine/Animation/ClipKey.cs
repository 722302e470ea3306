using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>A keyframe of a clip curve. Rotation curves read <see cref="Rotation"/>; position and scale curves read <see cref="Value"/>.</summary>
public readonly record struct ClipKey(float Time, Vector3 Value, Quaternion Rotation)
{
    public static ClipKey At(float time, Vector3 value) => new(time, value, Quaternion.Identity);

    public static ClipKey At(float time, Quaternion rotation) => new(time, Vector3.Zero, Quaternion.Normalize(rotation));

    /// <summary>A rotation key from Euler angles in degrees.</summary>
    public static ClipKey Euler(float time, float x, float y, float z) => At(time, Engine.Euler.ToQuaternion(x, y, z));
}
