using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Backend;

/// <summary>
/// Pauses the race when the window loses focus, while <c>pauseOnFocusLoss</c> is on: the race's own pause, so its
/// pause panel is up when the player comes back. Focus lost in the menus does nothing, and neither does a window
/// that never had focus (a virtual screen without a window manager). Where the race cannot be paused at the moment
/// focus goes, it is paused as soon as it can, until focus comes back or the race is left.
/// </summary>
public sealed class FocusPause
{
    private readonly IRacePause _race;
    private readonly Log? _log;
    private bool _focused;
    private bool _waiting;

    public FocusPause(IRacePause race, Log? log = null)
    {
        _race = race;
        _log = log;
    }

    public void Update(bool focused, bool enabled)
    {
        bool lost = _focused && !focused;
        _focused = focused;
        if (focused || !enabled)
        {
            _waiting = false;
            return;
        }

        if (lost)
        {
            _waiting = _race.InRace;
        }

        if (_waiting && _race.InRace && _race.TryPause())
        {
            _log?.Info("window: focus lost; race paused");
            _waiting = false;
        }

        _waiting &= _race.InRace;
    }
}
