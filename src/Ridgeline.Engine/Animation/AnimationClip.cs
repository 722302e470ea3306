/*
 * Holds keyframe curves and turns a running play time into a time inside the clip. The Add methods
 * append curves to one list and return the clip, so calls chain. Playback passes its time through
 * WrapTime, which depends on Length and so, when no length is set, on the curves added so far.
 */
namespace Ridgeline.Engine.Animation;

/// <summary>Keyframed local position, rotation and scale curves for transforms below the animated object.</summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private float _length;

    public AnimationClip(string name, ClipWrapMode wrapMode = ClipWrapMode.Loop)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Seconds; unless set, the time of the latest key.</summary>
    public float Length
    {
        // Zero or a negative value counts as unset, and the curves are then scanned on each read,
        // so curves added later still extend the clip.
        get => _length > 0f ? _length : LatestKeyTime();
        set => _length = value;
    }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    public AnimationClip AddPositionCurve(string path, params ClipKey[] keys) => Add(path, TransformProperty.Position, keys);

    public AnimationClip AddRotationCurve(string path, params ClipKey[] keys) => Add(path, TransformProperty.Rotation, keys);

    public AnimationClip AddScaleCurve(string path, params ClipKey[] keys) => Add(path, TransformProperty.Scale, keys);

    /// <summary>Maps playing time to a time inside the clip by the wrap mode.</summary>
    public float WrapTime(float time)
    {
        float length = Length;
        if (length <= 0f)
        {
            // An empty clip has no length to wrap by.
            return 0f;
        }

        // PingPong has a period of twice the length: with length 2, time 3 gives 2 - |3 - 2| = 1,
        // on the way back.
        return WrapMode switch
        {
            ClipWrapMode.Loop => Mathx.Repeat(time, length),
            ClipWrapMode.PingPong => length - MathF.Abs(Mathx.Repeat(time, 2f * length) - length),
            _ => Math.Clamp(time, 0f, length),
        };
    }

    private AnimationClip Add(string path, TransformProperty property, ClipKey[] keys)
    {
        _curves.Add(new ClipCurve(path, property, keys));
        return this;
    }

    private float LatestKeyTime()
    {
        float end = 0f;
        for (int i = 0; i < _curves.Count; i++)
        {
            end = MathF.Max(end, _curves[i].EndTime);
        }

        return end;
    }
}
