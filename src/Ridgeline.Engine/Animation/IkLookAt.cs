/*
 * Apply takes back the turn it wrote last time, then adds a freshly weighted one, so turns don't
 * pile up on a bone nothing else moves.
 */
using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>Turns one bone (a head) so its forward points at a world position, by weight.</summary>
internal sealed class IkLookAt
{
    private IkBonePose _pose;

    public Vector3 Position { get; set; }

    public float Weight { get; set; }

    public Transform? Bone { get; private set; }

    public void SetBone(Transform? bone)
    {
        Bone = bone;
        _pose = default;
    }

    public void Apply()
    {
        if (Bone == null || Bone.GameObject.IsDestroyed)
        {
            return;
        }

        // Comes before the weight check so that a weight of 0 still removes the last turn.
        _pose.Restore(Bone);
        if (Weight <= 0f)
        {
            return;
        }

        _pose.Capture(Bone);
        Quaternion turn = TwoBoneIk.FromTo(Bone.Forward, Position - Bone.Position);
        // The turn is in world space, so it multiplies from the left; weight 0.5 makes a 90° turn
        // 45°.
        Bone.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, Mathx.Clamp01(Weight)) * Bone.Rotation;
        _pose.Remember(Bone);
    }
}
