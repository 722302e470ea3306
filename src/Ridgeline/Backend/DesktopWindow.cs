using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Backend;

/// <summary>
/// The window's desktop behaviour, once a frame before the game steps: fullscreen (F11) and the frame-time read-out
/// (F3), the size and place remembered, the options screen's window settings applied as they change, the race
/// paused on focus loss and the sound muted while minimised. What it saves is written by the store's end-of-frame save.
/// </summary>
public sealed class DesktopWindow
{
    private readonly IWindowDevice _window;
    private readonly SettingsStore _settings;
    private readonly FullscreenSwitch _fullscreen;
    private readonly WindowGeometry _geometry;
    private readonly FrameCap _frameCap;
    private readonly FrameTimeSwitch _frameTimes;
    private readonly FocusPause? _focusPause;
    private readonly MinimiseMute _mute;

    /// <param name="start">The rectangle the window opened with.</param>
    /// <param name="startsFullscreen">The window was made fullscreen as it opened.</param>
    /// <param name="race">The game's race pause; null where there is none.</param>
    /// <param name="log">Where a pause on focus loss and the mute are told.</param>
    public DesktopWindow(IWindowDevice window, SettingsStore settings, WindowRect start, bool startsFullscreen, FrameTimeOverlay frameTimes, IRacePause? race, Log? log = null)
    {
        _window = window;
        _settings = settings;
        _fullscreen = new FullscreenSwitch(new LinkedSetting(settings, DesktopSettings.Fullscreen, 0), startsFullscreen);
        _geometry = new WindowGeometry(
            new LinkedSetting(settings, DesktopSettings.WindowWidth, DesktopSettings.DefaultWidth),
            new LinkedSetting(settings, DesktopSettings.WindowHeight, DesktopSettings.DefaultHeight),
            new LinkedSetting(settings, DesktopSettings.WindowX, int.MinValue),
            new LinkedSetting(settings, DesktopSettings.WindowY, int.MinValue),
            start);
        _frameCap = new FrameCap(new LinkedSetting(settings, DesktopSettings.MaxFps, DesktopSettings.DefaultMaxFps));
        _frameTimes = new FrameTimeSwitch(new LinkedSetting(settings, DesktopSettings.ShowFps, 0), frameTimes);
        _focusPause = race == null ? null : new FocusPause(race, log);
        _mute = new MinimiseMute(log);
    }

    /// <summary>The frame cap the options set while the window runs (0: none), or null while the start's cap stands.</summary>
    public int? FrameCap => _frameCap.Applied;

    public bool Muted => _mute.Muted;

    /// <summary>The window is minimised (as last seen).</summary>
    public bool Minimised { get; private set; }

    /// <summary>Once a frame, with the seconds of a steady clock.</summary>
    public void Update(double now)
    {
        _fullscreen.Update(_window);
        _geometry.Update(_window, now);
        _frameCap.Update(_window);
        _frameTimes.Update(_window);
        _focusPause?.Update(_window.IsFocused, DesktopSettings.IsOn(_settings, DesktopSettings.PauseOnFocusLoss, byDefault: true));
        _mute.Update(_window);
        Minimised = _window.IsMinimised;
    }

    /// <summary>Saves what has not settled yet; call as the window closes.</summary>
    public void Close() => _geometry.Flush(_window);
}
