/*
 * Passes window, monitor, key and volume requests straight to raylib's global state, keeping no
 * copy, so each read gives the value of that moment and the window must already be open.
 */
using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>The open raylib window and sound device.</summary>
public sealed class RaylibWindow : IWindowDevice
{
    private readonly FrameDevices? _frame;

    /// <param name="frame">The frame's presses, taken once a frame; null to read raylib's key states.</param>
    public RaylibWindow(FrameDevices? frame = null)
    {
        _frame = frame;
    }

    public WindowRect Rect
    {
        get
        {
            Vector2 position = Raylib.GetWindowPosition();
            return new WindowRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>
    /// Tests the borderless flag because that is the mode ToggleFullscreen switches; raylib's
    /// exclusive fullscreen is a separate flag and would read false here.
    /// </summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public int MonitorCount => Raylib.GetMonitorCount();

    /// <summary>
    /// Shares the desktop coordinates of Rect and Place: a monitor to the right of a
    /// 1920-pixel-wide primary one typically has X = 1920.
    /// </summary>
    public WindowRect Monitor(int index)
    {
        Vector2 position = Raylib.GetMonitorPosition(index);
        return new WindowRect((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }

    /// <summary>
    /// A false from the frame's presses is final: raylib is asked only when no frame was given.
    /// </summary>
    public bool WasKeyPressed(KeyboardKey key) => _frame?.WasKeyPressed(key) ?? Raylib.IsKeyPressed(key);

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Place(WindowRect rect)
    {
        Raylib.SetWindowSize(rect.Width, rect.Height);
        Raylib.SetWindowPosition(rect.X, rect.Y);
    }

    /// <summary>
    /// Zero removes the cap.
    /// </summary>
    public void SetTargetFps(int fps) => Raylib.SetTargetFPS(fps);

    public bool HasSound => Raylib.IsAudioDeviceReady();

    public float MasterVolume
    {
        get => Raylib.GetMasterVolume();
        set => Raylib.SetMasterVolume(value);
    }
}
