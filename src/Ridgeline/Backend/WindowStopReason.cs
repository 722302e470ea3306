namespace Ridgeline.Backend;

public enum WindowStopReason
{
    /// <summary>The player closed the window.</summary>
    Closed,

    /// <summary>The given number of seconds of running passed.</summary>
    Seconds,

    /// <summary>The stop condition held.</summary>
    Until,

    /// <summary>The game asked to end (the back key on the main menu).</summary>
    Quit,

    /// <summary>The game left through the overlay (the host's exit).</summary>
    Exit,

    /// <summary>The given number of frames was drawn.</summary>
    Frames,
}
