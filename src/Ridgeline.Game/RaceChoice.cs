using Ridgeline.Engine;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;

namespace Ridgeline.Game;

/// <summary>
/// A race chosen from outside the menus (the command line): sets the shared values and saved keys the menus
/// would have set. Null fields leave what is there.
/// </summary>
public sealed record RaceChoice(string? Mode, int? Level, int? Round, int? Bike, int? Rider)
{
    public static readonly IReadOnlyList<string> Modes = new[] { RaceModes.QuickRace, RaceModes.HurdleMode, RaceModes.Level, RaceModes.Tournament };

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

        if (Round.HasValue)
        {
            runtime.Settings.SetInt(SaveKeys.Round, Round.Value);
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

    private static string? OutOfRange(string option, int? value, int min, int max) =>
        value.HasValue && (value.Value < min || value.Value > max) ? $"{option} must be {min}..{max}, not {value.Value}" : null;
}
