namespace Ridgeline.Engine.Audio;

/// <summary>Which of the world's two volumes, besides the master volume, a source is heard at.</summary>
public enum AudioBus
{
    /// <summary>Sounds of the game's events: taps, beeps, the bicycle, clicks.</summary>
    Effects,

    /// <summary>The backdrop that plays on its own, whatever the player does: the crowds' cheering loop.</summary>
    Music,
}
