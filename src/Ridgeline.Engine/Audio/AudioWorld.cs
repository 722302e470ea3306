namespace Ridgeline.Engine.Audio;

/// <summary>
/// The audio of one runtime: the voices of its enabled audio sources and the device they are heard through.
/// Play positions run on game time: with the time scale at 0 they stand still and the device pauses.
/// </summary>
public sealed class AudioWorld
{
    private readonly List<AudioVoice> _voices = new();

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

    /// <summary>True while game time is frozen: positions stand still and a device holds its sounds.</summary>
    public bool Paused => Runtime.Time.Scale <= 0f;

    /// <summary>Brings the device in line with the voices; the window loop calls this once per frame after the step.</summary>
    public void SyncDevice() => Device?.Sync(this);

    internal void Add(AudioVoice voice)
    {
        if (!_voices.Contains(voice))
        {
            _voices.Add(voice);
        }
    }

    internal void Remove(AudioVoice voice) => _voices.Remove(voice);
}
