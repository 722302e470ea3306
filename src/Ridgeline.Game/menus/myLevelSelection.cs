namespace Ridgeline.Game.Menus;

/// <summary>The level panel's choice: the level of a "Level" race, 1..10.</summary>
public class myLevelSelection
{
    public static int levelNumber;
}
