namespace Ridgeline.Game.Menus;

/// <summary>The shop's choice of bicycle, 0..3.</summary>
public class BikeSelectionScript
{
    public static int BycycleIndex;
}
