namespace Ridgeline.Engine.Audio;

/// <summary>
/// The audio of one runtime: the voices of its enabled audio sources and the device they are heard through.
/// Play positions run on game time: with the time scale at 0 they stand still and the device pauses.
/// </summary>
public sealed class AudioWorld
{
    private readonly List<AudioVoice> _voices = new();
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    internal AudioWorld(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    /// <summary>Where the voices are heard; null (the default) is silence.</summary>
    public IAudioDevice? Device { get; set; }

    /// <summary>The voices of every enabled source, main voices and one-shots, playing or not.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Game time, the clock play positions run on.</summary>
    public double Now => Runtime.Time.Time;

    /// <summary>0..1: scales every voice.</summary>
    public float MasterVolume
    {
        get => _master;
        set => _master = Level(value);
    }

    /// <summary>0..1: scales the voices of <see cref="AudioBus.Music"/> sources.</summary>
    public float MusicVolume
    {
        get => _music;
        set => _music = Level(value);
    }

    /// <summary>0..1: scales the voices of <see cref="AudioBus.Effects"/> sources.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Level(value);
    }

    /// <summary>The factor a voice of <paramref name="bus"/> is heard at: the master volume times the bus's.</summary>
    public float GainOf(AudioBus bus) => _master * (bus == AudioBus.Music ? _music : _effects);

    /// <summary>True while game time is frozen: positions stand still and a device holds its sounds.</summary>
    public bool Paused => Runtime.Time.Scale <= 0f;

    /// <summary>Brings the device in line with the voices; the window loop calls this once per frame after the step.</summary>
    public void SyncDevice() => Device?.Sync(this);

    private static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    internal void Add(AudioVoice voice)
    {
        if (!_voices.Contains(voice))
        {
            _voices.Add(voice);
        }
    }

    internal void Remove(AudioVoice voice) => _voices.Remove(voice);
}
