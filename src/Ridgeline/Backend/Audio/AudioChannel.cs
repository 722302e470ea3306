using Raylib_cs;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Backend.Audio;

/// <summary>What the device last did for one voice: its Raylib sound (an alias of the clip's sound) and settings.</summary>
internal sealed class AudioChannel
{
    public Sound Sound;

    public AudioClip? Clip { get; set; }

    public int Generation { get; set; }

    public bool Active { get; set; }

    public bool Paused { get; set; }

    public float Volume { get; set; } = -1f;

    public float Pitch { get; set; } = -1f;

    /// <summary>The sync pass that last saw the voice; channels of voices gone from the world are freed.</summary>
    public long Seen { get; set; }
}
