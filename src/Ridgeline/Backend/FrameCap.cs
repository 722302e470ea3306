namespace Ridgeline.Backend;

/// <summary>Follows the saved <c>maxFps</c>: a new value written while the window runs becomes the frame cap at once.</summary>
public sealed class FrameCap
{
    private readonly LinkedSetting _setting;

    public FrameCap(LinkedSetting setting)
    {
        _setting = setting;
    }

    /// <summary>The cap last applied from the setting (0: none), or null while the start's cap stands.</summary>
    public int? Applied { get; private set; }

    public void Update(IWindowDevice window)
    {
        if (_setting.Changed(out int fps))
        {
            Applied = DesktopSettings.SaneMaxFps(fps);
            window.SetTargetFps(Applied.Value);
        }
    }
}
