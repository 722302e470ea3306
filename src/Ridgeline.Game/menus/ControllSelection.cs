using Ridgeline.Engine;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The control-scheme chooser: saves "tilt" as 0 (tilt) or 1 (swap, swipes make tricks), and marks the saved scheme
/// on its panel whenever the panel opens.
/// </summary>
public sealed class ControllSelection : Behaviour
{
    public const int TiltScheme = 0;
    public const int SwapScheme = 1;

    public GameObject? ControlPanel;

    /// <summary>The "in use" mark on the tilt choice.</summary>
    public GameObject? TiltMark;

    /// <summary>The "in use" mark on the swap choice.</summary>
    public GameObject? SwapMark;

    public void ControlOpen()
    {
        ShowActiveScheme();
        ControlPanel?.SetActive(true);
    }

    public void tilt() => Choose(TiltScheme);

    public void swap() => Choose(SwapScheme);

    private void Choose(int scheme)
    {
        Runtime.Settings.SetInt(SaveKeys.Tilt, scheme);
        ShowActiveScheme();
        ControlPanel?.SetActive(false);
    }

    private void ShowActiveScheme()
    {
        bool swap = Runtime.Settings.GetInt(SaveKeys.Tilt) == SwapScheme;
        TiltMark?.SetActive(!swap);
        SwapMark?.SetActive(swap);
    }
}
