namespace Ridgeline.Engine.Animation;

/// <summary>A clip as one clip player holds it: its own playing time, speed and flag.</summary>
public sealed class ClipState
{
    private Transform?[]? _targets;

    internal ClipState(AnimationClip clip)
    {
        Clip = clip;
    }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Playback speed of this clip; 0 holds it where it is, negative plays it backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played, before wrapping.</summary>
    public float Time { get; set; }

    public float NormalizedTime => Clip.Length > 0f ? Time / Clip.Length : 0f;

    public bool IsPlaying { get; internal set; }

    internal void Advance(float dt, Transform root)
    {
        Time += dt * Speed;
        bool finished = Clip.WrapMode == ClipWrapMode.Once && (Speed >= 0f ? Time >= Clip.Length : Time <= 0f);
        Sample(root);
        if (finished)
        {
            IsPlaying = false;
        }
    }

    internal void Sample(Transform root)
    {
        _targets ??= ClipBindings.Resolve(Clip, root);
        ClipBindings.Apply(Clip, _targets, Clip.WrapTime(Time), 1f);
    }

    internal void Rebind() => _targets = null;
}
