namespace Ridgeline.Game.Shared;

/// <summary>The four mode names; compared by exact, case-sensitive equality.</summary>
public static class RaceModes
{
    public const string QuickRace = "QuickRace";
    public const string HurdleMode = "HurdleMode";
    public const string Level = "Level";
    public const string Tournament = "Tournament";

    /// <summary>The four, in the order the command line lists them.</summary>
    public static IReadOnlyList<string> All { get; } = [QuickRace, HurdleMode, Level, Tournament];
}
