using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Backend;

/// <summary>How <see cref="WindowLoop.Run"/> opens its window and when it stops.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Ridgeline";

    public int Width { get; init; } = 1024;

    public int Height { get; init; } = 768;

    /// <summary>
    /// Fit the size to the monitor (at least 800 × 600, no larger than the monitor): a remembered size; false for a
    /// size given for this run, used as it is.
    /// </summary>
    public bool FitToMonitor { get; init; }

    /// <summary>The remembered top left of the window on the desktop; centred on the primary monitor when not given or off every monitor.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    /// <summary>
    /// The devices as the overlay reads them once a frame, so that F11 and F3 pressed and released within a frame
    /// count; without an overlay, the window's own key states are read.
    /// </summary>
    public FrameDevices? Devices { get; init; }

    /// <summary>The race's pause, for pausing it when the window loses focus; none when not given.</summary>
    public IRacePause? RacePause { get; init; }

    /// <summary>Start as a borderless window covering the monitor (F11 toggles it either way).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Frames per second to wait for; 0 runs as fast as possible.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// Smooth edges by multisampling where the graphics driver offers it (otherwise the window opens without);
    /// never on a software renderer, where it would cost more than the rest of the frame.
    /// </summary>
    public bool Multisample { get; init; } = true;

    /// <summary>The render scale for this run (0 automatic, 50..100 percent of the window), or null to follow the saved setting.</summary>
    public int? RenderScale { get; init; }

    /// <summary>Start with the frame-time read-out shown (F3 toggles it).</summary>
    public bool ShowFrameTimes { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>The longest frame the runtime is stepped by, so a stall does not jump the game ahead.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>When set, every frame steps the runtime by this many seconds instead of the measured time.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Stop after this many seconds of running (the game's unscaled time, and the time an overlay held it).</summary>
    public double? Seconds { get; init; }

    /// <summary>Stop after the first frame at whose end this holds.</summary>
    public Func<Runtime, bool>? Until { get; init; }

    /// <summary>Save the last frame here as a PNG (at the stop, or when the window is closed).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Work started before the window opened (the first scene) that must be done before the first frame.</summary>
    public Task? BeforeFirstFrame { get; init; }

    /// <summary>Makes the UI painter once the window is open (fonts need the graphics context).</summary>
    public Func<IUiPainter>? CreatePainter { get; init; }

    /// <summary>Runs once per frame after the runtime's step (audio streaming).</summary>
    public Action? PerFrame { get; init; }

    /// <summary>Called once a frame after it has been drawn and shown.</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Drawn over the game; while it holds the game, the runtime is not stepped.</summary>
    public IWindowOverlay? Overlay { get; init; }

    /// <summary>The input source; the desktop's keyboard, mouse and gamepad when not given.</summary>
    public IInputSource? Input { get; init; }
}
