namespace Ridgeline.Backend;

/// <summary>The game's race pause, as the window reaches it.</summary>
public interface IRacePause
{
    /// <summary>A race is on screen (not the menus).</summary>
    bool InRace { get; }

    /// <summary>Pauses the race as its pause button does; false when it cannot be paused now (already paused, decided, not started).</summary>
    bool TryPause();
}
