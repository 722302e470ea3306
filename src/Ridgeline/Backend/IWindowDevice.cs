using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>The open window as the desktop rules see it: its place and state, the monitors, and what they may change.</summary>
public interface IWindowDevice
{
    /// <summary>The drawing area's top left on the desktop and its size, in screen pixels.</summary>
    WindowRect Rect { get; }

    /// <summary>A borderless window covering its monitor.</summary>
    bool IsFullscreen { get; }

    bool IsFocused { get; }

    bool IsMinimised { get; }

    int MonitorCount { get; }

    /// <summary>A monitor's place on the desktop and size; monitor 0 is the primary one.</summary>
    WindowRect Monitor(int index);

    /// <summary>The key went down since the last frame.</summary>
    bool WasKeyPressed(KeyboardKey key);

    void ToggleFullscreen();

    /// <summary>Moves and sizes the window's drawing area to <paramref name="rect"/>.</summary>
    void Place(WindowRect rect);

    /// <summary>Frames per second the loop waits for; 0 for no wait.</summary>
    void SetTargetFps(int fps);

    /// <summary>A sound device is open.</summary>
    bool HasSound { get; }

    /// <summary>The volume every sound is mixed at, 0..1.</summary>
    float MasterVolume { get; set; }
}
