using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// One IK goal (position, rotation and their weights) and the optional upper–lower–end bones it moves. With bones,
/// the goal starts each pass where the animation left the end bone, so a pass that sets no goal leaves the limb
/// animated whatever its weights.
/// </summary>
internal sealed class IkLimb
{
    private IkBonePose _upperPose;
    private IkBonePose _lowerPose;
    private IkBonePose _endPose;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public float PositionWeight { get; set; }

    public float RotationWeight { get; set; }

    public Transform? Upper { get; private set; }

    public Transform? Lower { get; private set; }

    public Transform? End { get; private set; }

    public void SetBones(Transform? upper, Transform? lower, Transform? end)
    {
        Upper = upper;
        Lower = lower;
        End = end;
        _upperPose = default;
        _lowerPose = default;
        _endPose = default;
    }

    private bool HasBones => Upper != null && Lower != null && End != null && !End.GameObject.IsDestroyed;

    /// <summary>Before the game sets goals: back to the animated pose, and the goal onto it.</summary>
    public void BeginPass()
    {
        if (!HasBones)
        {
            return;
        }

        _upperPose.Restore(Upper!);
        _lowerPose.Restore(Lower!);
        _endPose.Restore(End!);
        Position = End!.Position;
        Rotation = End.Rotation;
    }

    public void Apply()
    {
        if (Upper == null || Lower == null || End == null || End.GameObject.IsDestroyed)
        {
            return;
        }

        if (PositionWeight <= 0f && RotationWeight <= 0f)
        {
            return;
        }

        _upperPose.Capture(Upper);
        _lowerPose.Capture(Lower);
        _endPose.Capture(End);
        if (PositionWeight > 0f)
        {
            TwoBoneIk.Solve(Upper, Lower, End, Vector3.Lerp(End.Position, Position, PositionWeight));
        }

        if (RotationWeight > 0f)
        {
            End.Rotation = Quaternion.Slerp(End.Rotation, Rotation, RotationWeight);
        }

        _upperPose.Remember(Upper);
        _lowerPose.Remember(Lower);
        _endPose.Remember(End);
    }
}
