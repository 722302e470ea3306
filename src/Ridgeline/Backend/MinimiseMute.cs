using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Backend;

/// <summary>Mutes the sound while the window is minimised and gives it back its volume when the window is restored.</summary>
public sealed class MinimiseMute
{
    private readonly Log? _log;
    private float? _volumeBefore;

    public MinimiseMute(Log? log = null)
    {
        _log = log;
    }

    public bool Muted => _volumeBefore.HasValue;

    public void Update(IWindowDevice window)
    {
        if (!window.HasSound)
        {
            return;
        }

        bool minimised = window.IsMinimised;
        if (minimised && _volumeBefore == null)
        {
            _volumeBefore = window.MasterVolume;
            _log?.Info("window: minimised; sound muted");
        }

        if (minimised)
        {
            // Every frame: whatever else sets the volume meanwhile is held silent too.
            window.MasterVolume = 0f;
        }
        else if (_volumeBefore is float volume)
        {
            window.MasterVolume = volume;
            _volumeBefore = null;
            _log?.Info("window: restored; sound back");
        }
    }
}
