namespace Ridgeline.Game.Race;

/// <summary>The four mode names and the two scene names; compared by exact, case-sensitive equality.</summary>
public static class RaceModes
{
    public const string QuickRace = "QuickRace";
    public const string HurdleMode = "HurdleMode";
    public const string Level = "Level";
    public const string Tournament = "Tournament";

    public const string MenuScene = "Menu";
    public const string GamePlayScene = "GamePlay";
}
