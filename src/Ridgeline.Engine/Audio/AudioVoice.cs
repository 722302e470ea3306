namespace Ridgeline.Engine.Audio;

/// <summary>
/// One sound an audio source is playing: its main voice or one of its one-shots. The play position runs on game
/// time times the source's pitch, so a voice knows when it has finished with no device at all, and stands still
/// while time is frozen. A device reads voices and follows them.
/// </summary>
public sealed class AudioVoice
{
    private double _anchorPosition;
    private double _anchorTime;
    private bool _started;

    internal AudioVoice(AudioSource source, bool oneShot)
    {
        Source = source;
        IsOneShot = oneShot;
    }

    public AudioSource Source { get; }

    public bool IsOneShot { get; }

    public AudioClip? Clip { get; private set; }

    /// <summary>Counts starts: a device that sees it change starts the sound again from the beginning.</summary>
    public int Generation { get; private set; }

    /// <summary>The one-shot's own volume factor (1 for the main voice).</summary>
    public float VolumeScale { get; private set; } = 1f;

    /// <summary>Main voices loop with their source; one-shots never loop.</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    /// <summary>The volume a device should use: 0 while muted; the world's master and bus volumes scale it.</summary>
    public float EffectiveVolume => Source.Mute ? 0f : Source.Volume * VolumeScale * (Source.World?.GainOf(Source.Bus) ?? 1f);

    public float Pitch => Source.Pitch;

    /// <summary>When the voice was last started, in game time; used to pick the oldest one-shot to replace.</summary>
    public double StartTime { get; private set; }

    public bool IsPlayingAt(double now)
    {
        if (!_started || Clip == null)
        {
            return false;
        }

        if (Loop)
        {
            return true;
        }

        if (UnwrappedPosition(now) < Clip.Length)
        {
            return true;
        }

        _started = false;
        return false;
    }

    /// <summary>Seconds into the clip at a game time (wrapped for a looping voice); 0 when stopped.</summary>
    public double PositionAt(double now)
    {
        if (!IsPlayingAt(now))
        {
            return 0;
        }

        double position = UnwrappedPosition(now);
        return Loop && Clip!.Length > 0 ? position % Clip.Length : position;
    }

    internal void Start(AudioClip clip, double now, float volumeScale)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        StartTime = now;
        _anchorPosition = 0;
        _anchorTime = now;
        _started = clip.SampleCount > 0;
        Generation++;
    }

    internal void Stop() => _started = false;

    /// <summary>
    /// Folds the position so far in before the source's pitch or looping changes, so the change applies from now
    /// on; <paramref name="wrap"/> brings a looping voice back into its first pass.
    /// </summary>
    internal void Rebase(double now, bool wrap)
    {
        if (!IsPlayingAt(now))
        {
            return;
        }

        double position = UnwrappedPosition(now);
        _anchorPosition = wrap && Clip!.Length > 0 ? position % Clip.Length : position;
        _anchorTime = now;
    }

    private double UnwrappedPosition(double now) => _anchorPosition + ((now - _anchorTime) * Source.Pitch);
}
