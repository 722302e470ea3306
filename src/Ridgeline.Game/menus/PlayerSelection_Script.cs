namespace Ridgeline.Game.Menus;

/// <summary>The shop's choice of rider, 0..3.</summary>
public class PlayerSelection_Script
{
    public static int BIKEIndex;
}
