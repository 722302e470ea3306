using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// Remembers a bone's rotation from before the IK pass and the one the pass left, so the next pass starts from the
/// animated pose instead of piling onto its own result (when nothing else has moved the bone since).
/// </summary>
internal struct IkBonePose
{
    private Quaternion _before;
    private Quaternion _written;
    private bool _holds;

    public void Restore(Transform bone)
    {
        if (_holds && bone.LocalRotation == _written)
        {
            bone.LocalRotation = _before;
        }

        _holds = false;
    }

    public void Capture(Transform bone) => _before = bone.LocalRotation;

    public void Remember(Transform bone)
    {
        _written = bone.LocalRotation;
        _holds = true;
    }
}
