using Raylib_cs;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Backend.Audio;

/// <summary>
/// Plays the engine's voices through Raylib. When there is no sound device it says so in one log line and stays
/// silent; the sources keep their state either way. Each clip is uploaded once; every voice plays through its
/// own alias of the clip's sound, so one clip can sound several times at once. A looping voice is restarted when
/// Raylib's sound ends. While game time is frozen every sound is paused.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, AudioChannel> _channels = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> _gone = new();
    private long _pass;
    private bool _disposed;

    public RaylibAudioDevice(Log log)
    {
        // A machine without sound is normal; the game's log says so once, so raylib need not print its warnings too.
        SoundLibraryMessages.Silence();
        RaylibTrace.Quietly(Raylib.InitAudioDevice);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.Info("audio: no sound device; running silent");
        }
    }

    public bool IsAvailable { get; }

    /// <summary>Clips uploaded so far.</summary>
    public int ClipCount => _clips.Count;

    /// <summary>How many sounds Raylib is playing right now (not paused), for diagnostics and tests.</summary>
    public int SoundingCount
    {
        get
        {
            int count = 0;
            foreach (AudioChannel channel in _channels.Values)
            {
                if (channel.Active && !channel.Paused && Raylib.IsSoundPlaying(channel.Sound))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Syncs with a runtime's audio; the window loop calls it once per frame after the step.</summary>
    /// <param name="held">The game stands still (under an advert card): every sound pauses with it.</param>
    public void Update(Runtime runtime, bool held = false) => Sync(runtime.Audio, held);

    public void Sync(AudioWorld world) => Sync(world, held: false);

    private void Sync(AudioWorld world, bool held)
    {
        if (!IsAvailable || _disposed)
        {
            return;
        }

        _pass++;
        double now = world.Now;
        bool paused = world.Paused || held;
        IReadOnlyList<AudioVoice> voices = world.Voices;
        for (int i = 0; i < voices.Count; i++)
        {
            SyncVoice(voices[i], now, paused);
        }

        FreeGoneChannels();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (!IsAvailable)
        {
            // Close what a failed start left behind; quietly, as on start.
            RaylibTrace.Quietly(Raylib.CloseAudioDevice);
            return;
        }

        foreach (AudioChannel channel in _channels.Values)
        {
            Release(channel);
        }

        foreach (Sound sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _channels.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private void SyncVoice(AudioVoice voice, double now, bool paused)
    {
        if (!_channels.TryGetValue(voice, out AudioChannel? channel))
        {
            channel = new AudioChannel { Generation = voice.Generation - 1 };
            _channels.Add(voice, channel);
        }

        channel.Seen = _pass;
        bool playing = voice.IsPlayingAt(now);
        bool restarted = channel.Generation != voice.Generation;
        channel.Generation = voice.Generation;
        if (!playing)
        {
            StopChannel(channel);
            return;
        }

        if (restarted)
        {
            Start(channel, voice.Clip!);
        }
        else if (voice.Loop && !channel.Paused && !Raylib.IsSoundPlaying(channel.Sound))
        {
            Raylib.PlaySound(channel.Sound);
        }

        Adjust(channel, voice);
        Hold(channel, paused);
    }

    private void Start(AudioChannel channel, AudioClip clip)
    {
        if (!ReferenceEquals(channel.Clip, clip))
        {
            Release(channel);
            channel.Sound = Raylib.LoadSoundAlias(ClipSound(clip));
            channel.Clip = clip;
            channel.Volume = -1f;
            channel.Pitch = -1f;
        }

        channel.Paused = false;
        channel.Active = true;
        Raylib.PlaySound(channel.Sound);
    }

    private static void Adjust(AudioChannel channel, AudioVoice voice)
    {
        float volume = voice.EffectiveVolume;
        if (volume != channel.Volume)
        {
            Raylib.SetSoundVolume(channel.Sound, volume);
            channel.Volume = volume;
        }

        // Raylib cannot play at pitch 0; a voice held at 0 stands still in the engine and nearly so here.
        float pitch = MathF.Max(voice.Pitch, 0.01f);
        if (pitch != channel.Pitch)
        {
            Raylib.SetSoundPitch(channel.Sound, pitch);
            channel.Pitch = pitch;
        }
    }

    private static void Hold(AudioChannel channel, bool paused)
    {
        if (paused && !channel.Paused)
        {
            Raylib.PauseSound(channel.Sound);
            channel.Paused = true;
        }
        else if (!paused && channel.Paused)
        {
            Raylib.ResumeSound(channel.Sound);
            channel.Paused = false;
        }
    }

    private static void StopChannel(AudioChannel channel)
    {
        if (channel.Active)
        {
            Raylib.StopSound(channel.Sound);
            channel.Active = false;
            channel.Paused = false;
        }
    }

    private void FreeGoneChannels()
    {
        foreach (KeyValuePair<AudioVoice, AudioChannel> entry in _channels)
        {
            if (entry.Value.Seen != _pass)
            {
                _gone.Add(entry.Key);
            }
        }

        for (int i = 0; i < _gone.Count; i++)
        {
            if (_channels.Remove(_gone[i], out AudioChannel? channel))
            {
                Release(channel);
            }
        }

        _gone.Clear();
    }

    private static void Release(AudioChannel channel)
    {
        if (channel.Clip == null)
        {
            return;
        }

        StopChannel(channel);
        Raylib.UnloadSoundAlias(channel.Sound);
        channel.Clip = null;
        channel.Sound = default;
    }

    private Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out Sound sound))
        {
            return sound;
        }

        sound = clip.IsPcm16 ? Upload(clip, clip.Pcm16Samples) : Upload(clip, clip.FloatSamples);
        _clips.Add(clip, sound);
        return sound;
    }

    private static Sound Upload<T>(AudioClip clip, ReadOnlySpan<T> samples)
        where T : unmanaged
    {
        fixed (T* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, // frames; one sample per frame in mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = (uint)(sizeof(T) * 8),
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
