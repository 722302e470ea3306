namespace Ridgeline.Engine.Animation;

/// <summary>The limbs an animator can pin to a goal during the IK pass.</summary>
public enum AvatarIKGoal
{
    LeftFoot = 0,
    RightFoot = 1,
    LeftHand = 2,
    RightHand = 3,
}
