using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Bike;

/// <summary>The bicycle's instruments.</summary>
public sealed class BikeUIClass
{
    public Image? tachometerNeedle;
    public Image? barShiftGUI;
    public Text? speedText;
    public Text? GearText;

    /// <summary>A bar that fills with the needle's sweep (the window draws pictures unrotated, so it shows the dial's reading).</summary>
    public Image? tachometerBar;
}
