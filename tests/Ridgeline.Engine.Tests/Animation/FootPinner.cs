using System.Numerics;
using Ridgeline.Engine.Animation;

namespace Ridgeline.Engine.Tests.Animation;

/// <summary>Game-side IK code: pins the left foot to a pedal during the IK pass, at a chosen weight.</summary>
internal sealed class FootPinner : Behaviour
{
    public Animator? Animator { get; set; }

    public Transform? Pedal { get; set; }

    public float Weight { get; set; } = 1f;

    protected internal override void OnIkPass()
    {
        Animator!.SetIKPositionWeight(AvatarIKGoal.LeftFoot, Weight);
        Animator.SetIKRotationWeight(AvatarIKGoal.LeftFoot, Weight);
        Animator.SetIKPosition(AvatarIKGoal.LeftFoot, Pedal!.Position);
        Animator.SetIKRotation(AvatarIKGoal.LeftFoot, Pedal.Rotation);
    }
}
