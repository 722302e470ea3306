namespace Ridgeline.Game.Menus;

/// <summary>The mode panel's choices handed to the race, and the scene the loading panel loads next.</summary>
public class LevelSelection_Script
{
    /// <summary>"QuickRace", "HurdleMode", "Level" or "Tournament"; compared by exact equality.</summary>
    public static string modeSelection = string.Empty;

    /// <summary>The scene the loading panel loads next: "Menu" or "GamePlay".</summary>
    public static string loadedLevelName = string.Empty;
}
