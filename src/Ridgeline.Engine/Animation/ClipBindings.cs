using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>Finds the transforms a clip's curves drive below a root, and writes a sampled pose onto them.</summary>
internal static class ClipBindings
{
    /// <summary>One entry per curve; null where the path names no transform.</summary>
    public static Transform?[] Resolve(AnimationClip clip, Transform root)
    {
        var targets = new Transform?[clip.Curves.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            string path = clip.Curves[i].Path;
            targets[i] = path.Length == 0 ? root : root.Find(path);
        }

        return targets;
    }

    /// <summary>Poses the targets at clip time <paramref name="time"/> (already wrapped); a weight below 1 blends from the current pose.</summary>
    public static void Apply(AnimationClip clip, Transform?[] targets, float time, float weight)
    {
        IReadOnlyList<ClipCurve> curves = clip.Curves;
        int count = Math.Min(curves.Count, targets.Length);
        for (int i = 0; i < count; i++)
        {
            Transform? target = targets[i];
            if (target != null)
            {
                ApplyCurve(curves[i], target, time, weight);
            }
        }
    }

    private static void ApplyCurve(ClipCurve curve, Transform target, float time, float weight)
    {
        bool full = weight >= 1f;
        switch (curve.Property)
        {
            case TransformProperty.Position:
                Vector3 p = curve.SampleVector(time);
                target.LocalPosition = full ? p : Vector3.Lerp(target.LocalPosition, p, weight);
                break;
            case TransformProperty.Rotation:
                Quaternion r = curve.SampleRotation(time);
                target.LocalRotation = full ? r : Quaternion.Slerp(target.LocalRotation, r, weight);
                break;
            default:
                Vector3 s = curve.SampleVector(time);
                target.LocalScale = full ? s : Vector3.Lerp(target.LocalScale, s, weight);
                break;
        }
    }
}
