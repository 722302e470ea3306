namespace Ridgeline.Game.Shared;

/// <summary>The names the game's scenes are registered and loaded by; compared by exact, case-sensitive equality.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string GamePlay = "GamePlay";
}
