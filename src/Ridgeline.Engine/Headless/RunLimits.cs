namespace Ridgeline.Engine.Headless;

/// <summary>When a run stops: after some unscaled seconds, some frames, or once a condition holds.</summary>
public sealed class RunLimits
{
    /// <summary>Seconds of one frame in a headless run.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    public double? Seconds { get; init; }

    public long? MaxFrames { get; init; }

    /// <summary>Checked after every frame; the run stops once it holds.</summary>
    public Func<bool>? Until { get; init; }

    public bool IsReached(Runtime runtime, long framesRun)
    {
        if (Seconds.HasValue && runtime.Time.UnscaledTime + 1e-9 >= Seconds.Value)
        {
            return true;
        }

        if (MaxFrames.HasValue && framesRun >= MaxFrames.Value)
        {
            return true;
        }

        return Until != null && Until();
    }
}
