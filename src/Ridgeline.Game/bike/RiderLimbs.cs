using Ridgeline.Engine;
using Ridgeline.Engine.Animation;

namespace Ridgeline.Game.Bike;

/// <summary>
/// Gives the rider's state machine the arm and leg bones of the riding model on show, so that its hand and foot
/// goals move that model's limbs; looks again whenever another model is shown.
/// </summary>
public sealed class RiderLimbs : Behaviour
{
    /// <summary>Each goal's bones below a riding model: upper, lower and end.</summary>
    public static readonly (AvatarIKGoal Goal, string Upper, string Lower, string End)[] Chains =
    [
        (AvatarIKGoal.RightHand, "Rider/RightUpperArm", "Rider/RightUpperArm/RightForearm", "Rider/RightUpperArm/RightForearm/RightHand"),
        (AvatarIKGoal.LeftHand, "Rider/LeftUpperArm", "Rider/LeftUpperArm/LeftForearm", "Rider/LeftUpperArm/LeftForearm/LeftHand"),
        (AvatarIKGoal.RightFoot, "Rider/RightThigh", "Rider/RightThigh/RightShin", "Rider/RightThigh/RightShin/RightFoot"),
        (AvatarIKGoal.LeftFoot, "Rider/LeftThigh", "Rider/LeftThigh/LeftShin", "Rider/LeftThigh/LeftShin/LeftFoot"),
    ];

    public Animator? animator;
    public GameObject?[] models = [];

    private GameObject? _bound;

    protected override void OnFrame()
    {
        GameObject? shown = Shown();
        if (animator == null || ReferenceEquals(shown, _bound))
        {
            return;
        }

        _bound = shown;
        foreach ((AvatarIKGoal goal, string upper, string lower, string end) in Chains)
        {
            Transform? root = shown?.Transform;
            animator.SetIKBones(goal, root?.Find(upper), root?.Find(lower), root?.Find(end));
        }
    }

    private GameObject? Shown()
    {
        for (int i = 0; i < models.Length; i++)
        {
            if (models[i] != null && models[i]!.ActiveSelf)
            {
                return models[i];
            }
        }

        return null;
    }
}
