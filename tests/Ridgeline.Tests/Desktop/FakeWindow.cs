using Raylib_cs;
using Ridgeline.Backend;

namespace Ridgeline.Tests.Desktop;

/// <summary>A window on a desktop of given monitors, without a display: it does what it is asked at once.</summary>
internal sealed class FakeWindow : IWindowDevice
{
    private readonly WindowRect[] _monitors;
    private readonly HashSet<KeyboardKey> _pressed = new();
    private WindowRect _windowed;

    public FakeWindow(WindowRect rect, params WindowRect[] monitors)
    {
        _windowed = rect;
        _monitors = monitors.Length == 0 ? [new WindowRect(0, 0, 1920, 1080)] : monitors;
    }

    public WindowRect Rect => IsFullscreen ? _monitors[0] : _windowed;

    public bool IsFullscreen { get; private set; }

    public bool IsFocused { get; set; } = true;

    public bool IsMinimised { get; set; }

    public int MonitorCount => _monitors.Length;

    public int? TargetFps { get; private set; }

    public bool HasSound { get; set; } = true;

    public float MasterVolume { get; set; } = 1f;

    public int Placements { get; private set; }

    public WindowRect Monitor(int index) => _monitors[index];

    /// <summary>The player presses <paramref name="key"/> before the next frame.</summary>
    public void Press(KeyboardKey key) => _pressed.Add(key);

    /// <summary>The player (or a window manager) moves or sizes the window.</summary>
    public void Drag(WindowRect rect) => _windowed = rect;

    /// <summary>Called at the end of each test frame: presses last one frame.</summary>
    public void EndFrame() => _pressed.Clear();

    public bool WasKeyPressed(KeyboardKey key) => _pressed.Contains(key);

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    public void Place(WindowRect rect)
    {
        _windowed = rect;
        Placements++;
    }

    public void SetTargetFps(int fps) => TargetFps = fps;
}
