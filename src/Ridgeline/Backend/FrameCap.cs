namespace Ridgeline.Backend;

/// <summary>Follows the saved <c>maxFps</c>: a new value written while the window runs becomes the frame cap at once.</summary>
public sealed class FrameCap
{
    private readonly LinkedSetting _setting;

    public FrameCap(LinkedSetting setting)
    {
        _setting = setting;
    }

    public void Update(IWindowDevice window)
    {
        if (_setting.Changed(out int fps))
        {
            window.SetTargetFps(DesktopSettings.SaneMaxFps(fps));
        }
    }
}
