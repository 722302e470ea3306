using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>
/// F11 toggles fullscreen and saves <c>fullscreen</c>; a value the options screen writes toggles the window to it.
/// A fullscreen start from the command line is not saved; only a change of state is.
/// </summary>
public sealed class FullscreenSwitch
{
    private readonly LinkedSetting _setting;
    private bool _known;

    public FullscreenSwitch(LinkedSetting setting, bool startsFullscreen)
    {
        _setting = setting;
        _known = startsFullscreen;
    }

    public void Update(IWindowDevice window)
    {
        if (window.WasKeyPressed(KeyboardKey.F11))
        {
            window.ToggleFullscreen();
        }

        if (_setting.Changed(out int saved))
        {
            _known = saved != 0;
            if (window.IsFullscreen != _known)
            {
                window.ToggleFullscreen();
            }

            return;
        }

        if (window.IsFullscreen != _known)
        {
            _known = window.IsFullscreen;
            _setting.Write(_known ? 1 : 0);
        }
    }
}
