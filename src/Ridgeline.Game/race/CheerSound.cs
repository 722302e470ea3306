using Ridgeline.Engine;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Race;

/// <summary>Switches the crowd's cheering sound on an "AudioCheer" object.</summary>
public static class CheerSound
{
    public static void Switch(GameObject cheer, bool on)
    {
        if (cheer.IsDestroyed)
        {
            return;
        }

        AudioSource? source = cheer.GetComponent<AudioSource>();
        if (source != null)
        {
            source.Enabled = on;
        }
    }
}
