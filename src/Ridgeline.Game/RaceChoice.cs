using Ridgeline.Engine;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game;

/// <summary>
/// A race chosen from outside the menus (the command line): sets the shared values and saved keys the menus
/// would have set. Null fields leave what is there, except that a "Level" race without a level plays level 1
/// and a tournament that was never started starts in round 1.
/// </summary>
public sealed record RaceChoice(string? Mode, int? Level, int? Round, int? Bike, int? Rider)
{
    public static readonly IReadOnlyList<string> Modes = RaceModes.All;

    /// <summary>True when nothing was chosen.</summary>
    public bool IsEmpty => Mode == null && Level == null && Round == null && Bike == null && Rider == null;

    /// <summary>The first problem with the choice, or null when it is sound.</summary>
    public string? Problem()
    {
        if (Mode != null && !Modes.Contains(Mode))
        {
            return $"--mode '{Mode}': expected one of {string.Join(", ", Modes)}";
        }

        return OutOfRange("--level", Level, 1, 10) ?? OutOfRange("--round", Round, 1, 5)
            ?? OutOfRange("--bike", Bike, 0, 3) ?? OutOfRange("--rider", Rider, 0, 3);
    }

    public void Apply(Runtime runtime)
    {
        if (Mode != null)
        {
            LevelSelection_Script.modeSelection = Mode;
        }

        if (Level.HasValue)
        {
            myLevelSelection.levelNumber = Level.Value;
        }
        else if (Mode == RaceModes.Level)
        {
            myLevelSelection.levelNumber = 1; // the level panel's first level
        }

        if (Round.HasValue)
        {
            ReachRound(runtime, Round.Value);
        }
        else if (Mode == RaceModes.Tournament && runtime.Settings.GetInt(SaveKeys.Round) == 0)
        {
            runtime.Settings.SetInt(SaveKeys.Round, 1); // as the tournament panel does for a fresh player
        }

        if (Bike.HasValue)
        {
            BikeSelectionScript.BycycleIndex = Bike.Value;
        }

        if (Rider.HasValue)
        {
            PlayerSelection_Script.BIKEIndex = Rider.Value;
        }
    }

    /// <summary>Saves the tournament as a player who reached <paramref name="round"/> has it: the earlier rounds' opponents knocked out.</summary>
    private static void ReachRound(Runtime runtime, int round)
    {
        runtime.Settings.SetInt(SaveKeys.Round, round);
        for (int reached = 2; reached <= 5; reached++)
        {
            runtime.Settings.SetInt(Knockout_Cycle.KnockOutKey(reached)!, reached <= round ? 1 : 0);
        }
    }

    private static string? OutOfRange(string option, int? value, int min, int max) =>
        value.HasValue && (value.Value < min || value.Value > max) ? $"{option} must be {min}..{max}, not {value.Value}" : null;
}
