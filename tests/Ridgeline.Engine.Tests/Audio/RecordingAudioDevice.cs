using Ridgeline.Engine.Audio;

namespace Ridgeline.Engine.Tests.Audio;

/// <summary>Notes what a device would be asked to sound at each sync.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public bool IsAvailable => true;

    public List<string> Syncs { get; } = new();

    public void Sync(AudioWorld world)
    {
        IEnumerable<string> playing = world.Voices
            .Where(v => v.IsPlayingAt(world.Now))
            .Select(v => $"{v.Clip!.Name}#{v.Generation}@{v.EffectiveVolume:0.##}");
        Syncs.Add((world.Paused ? "paused " : "") + string.Join(" ", playing));
    }
}
