namespace Ridgeline.Engine.Audio;

/// <summary>
/// Plays clips on its object. <see cref="Play"/> starts the clip from the beginning (again, if it was playing);
/// <see cref="PlayOneShot"/> layers a clip over whatever plays, up to <see cref="MaxOneShots"/> at once (the oldest
/// gives way). <see cref="IsPlaying"/> is true while the clip or any one-shot plays, tracked on game time, so it is
/// right with no sound device too. Muting silences without stopping. A source that is switched off (disabled, or
/// its object deactivated) stops everything and ignores Play until it is on again; switched on with
/// <see cref="PlayOnEnable"/>, it starts its clip.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const int MaxOneShots = 8;

    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private AudioWorld? _world;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    /// <summary>The clip <see cref="Play"/> starts. Giving a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            _clip = value;
            _main?.Stop();
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed, 0..3 (1 normal); it also sets how fast the play position runs.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            float pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
            if (pitch == _pitch)
            {
                return;
            }

            RebaseAll(wrap: false);
            _pitch = pitch;
        }
    }

    public bool Mute { get; set; }

    /// <summary>Which of the world's volumes the source is heard at, under the master volume.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>The world the source plays in while it is switched on; null while it is off.</summary>
    internal AudioWorld? World => _world;

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop)
            {
                return;
            }

            // Turning looping off lets the current pass finish, not stop at once.
            RebaseAll(wrap: true);
            _loop = value;
        }
    }

    /// <summary>Start the clip whenever the source is switched on (including when its object first appears).</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (_world == null)
            {
                return false;
            }

            double now = _world.Now;
            if (_main != null && _main.IsPlayingAt(now))
            {
                return true;
            }

            for (int i = 0; i < _oneShots.Count; i++)
            {
                if (_oneShots[i].IsPlayingAt(now))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Seconds into the clip (0 when it is not playing).</summary>
    public double Time => _world != null && _main != null ? _main.PositionAt(_world.Now) : 0;

    /// <summary>The main voice, for devices and tests; null until the source is first switched on.</summary>
    public AudioVoice? MainVoice => _main;

    public void Play()
    {
        if (_world == null || _main == null || _clip == null)
        {
            return;
        }

        _main.Start(_clip, _world.Now, 1f);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _main?.Stop();
        for (int i = 0; i < _oneShots.Count; i++)
        {
            _oneShots[i].Stop();
        }
    }

    /// <summary>Plays a clip once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (_world == null || clip == null)
        {
            return;
        }

        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        FreeOneShot().Start(clip, _world.Now, scale);
    }

    protected internal override void OnEnabled()
    {
        _world = Runtime.Audio;
        _main ??= new AudioVoice(this, oneShot: false);
        _world.Add(_main);
        for (int i = 0; i < _oneShots.Count; i++)
        {
            _world.Add(_oneShots[i]);
        }

        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        Stop();
        if (_world == null)
        {
            return;
        }

        if (_main != null)
        {
            _world.Remove(_main);
        }

        for (int i = 0; i < _oneShots.Count; i++)
        {
            _world.Remove(_oneShots[i]);
        }

        _world = null;
    }

    private AudioVoice FreeOneShot()
    {
        double now = _world!.Now;
        AudioVoice? oldest = null;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            AudioVoice voice = _oneShots[i];
            if (!voice.IsPlayingAt(now))
            {
                return voice;
            }

            if (oldest == null || voice.StartTime < oldest.StartTime)
            {
                oldest = voice;
            }
        }

        if (_oneShots.Count < MaxOneShots)
        {
            var voice = new AudioVoice(this, oneShot: true);
            _oneShots.Add(voice);
            _world.Add(voice);
            return voice;
        }

        return oldest!;
    }

    private void RebaseAll(bool wrap)
    {
        if (_world == null)
        {
            return;
        }

        double now = _world.Now;
        _main?.Rebase(now, wrap && _loop);
        for (int i = 0; i < _oneShots.Count; i++)
        {
            _oneShots[i].Rebase(now, wrap: false);
        }
    }
}
