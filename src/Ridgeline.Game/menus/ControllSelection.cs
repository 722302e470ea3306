using Ridgeline.Engine;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>The control-scheme chooser: saves "tilt" as 0 (tilt) or 1 (swap, swipes make tricks).</summary>
public sealed class ControllSelection : Behaviour
{
    public const int TiltScheme = 0;
    public const int SwapScheme = 1;

    public GameObject? ControlPanel;

    public void ControlOpen() => ControlPanel?.SetActive(true);

    public void tilt() => Choose(TiltScheme);

    public void swap() => Choose(SwapScheme);

    private void Choose(int scheme)
    {
        Runtime.Settings.SetInt(SaveKeys.Tilt, scheme);
        ControlPanel?.SetActive(false);
    }
}
