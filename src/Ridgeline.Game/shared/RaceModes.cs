namespace Ridgeline.Game.Shared;

/// <summary>The four mode names; compared by exact, case-sensitive equality.</summary>
public static class RaceModes
{
    public const string QuickRace = "QuickRace";
    public const string HurdleMode = "HurdleMode";
    public const string Level = "Level";
    public const string Tournament = "Tournament";
}
