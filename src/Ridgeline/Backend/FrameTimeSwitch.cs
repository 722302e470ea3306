using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>F3 shows or hides the frame-time read-out and saves <c>showFps</c>; a value the options screen writes shows or hides it.</summary>
public sealed class FrameTimeSwitch
{
    private readonly LinkedSetting _setting;
    private readonly FrameTimeOverlay _overlay;

    public FrameTimeSwitch(LinkedSetting setting, FrameTimeOverlay overlay)
    {
        _setting = setting;
        _overlay = overlay;
    }

    public void Update(IWindowDevice window)
    {
        if (_setting.Changed(out int saved))
        {
            _overlay.Visible = saved != 0;
        }

        if (window.WasKeyPressed(KeyboardKey.F3))
        {
            _overlay.Visible = !_overlay.Visible;
            _setting.Write(_overlay.Visible ? 1 : 0);
        }
    }
}
