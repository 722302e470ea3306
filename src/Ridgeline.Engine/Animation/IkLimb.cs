using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>One IK goal (position, rotation and their weights) and the optional upper–lower–end bones it moves.</summary>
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

    public void Apply()
    {
        if (Upper == null || Lower == null || End == null || End.GameObject.IsDestroyed)
        {
            return;
        }

        _upperPose.Restore(Upper);
        _lowerPose.Restore(Lower);
        _endPose.Restore(End);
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
