namespace Ridgeline.Engine.Audio;

/// <summary>
/// A sound output. Audio sources never call it: they keep their state in voices, and the device is brought in
/// line with them once per frame (<see cref="AudioWorld.SyncDevice"/>). Without a device the game is silent and
/// every source behaves the same.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound output; such a device ignores every sync.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts, stops, pauses and adjusts sounds to match the world's voices.</summary>
    void Sync(AudioWorld world);
}
