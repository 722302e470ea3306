using Ridgeline.Engine.UI;

namespace Ridgeline.Backend;

/// <summary>Something the window draws over the game that can hold it still (the desktop host's adverts and pages).</summary>
public interface IWindowOverlay
{
    /// <summary>The overlay asks the window to end the run.</summary>
    bool ExitRequested { get; }

    /// <summary>Advances by the frame's time and reads the window's input, before the game's step; true to hold the game this frame.</summary>
    bool Update(float frameTime);

    /// <summary>Draws over the game's UI.</summary>
    void Paint(IUiPainter painter);
}
