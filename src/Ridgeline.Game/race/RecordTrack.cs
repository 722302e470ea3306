using System.Globalization;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// What a record is kept for: the quick race, one of the ten levels, one tournament round or the hurdle race. Each
/// has a best time; all but the hurdle race, ridden alone, also a best place.
/// </summary>
public readonly record struct RecordTrack
{
    public const int LevelCount = 10;
    public const int RoundCount = TournamentResult.RoundCount;

    private RecordTrack(string mode, int number, int riders)
    {
        Mode = mode;
        Number = number;
        Riders = riders;
    }

    public static RecordTrack QuickRace => new(RaceModes.QuickRace, 0, OpponentLineup.OpponentCount + 1);

    public static RecordTrack Hurdle => new(RaceModes.HurdleMode, 0, 1);

    /// <summary>The mode name of the race it is kept for.</summary>
    public string Mode { get; }

    /// <summary>The level (1..10) or the round (1..5); 0 for the quick race and the hurdle race.</summary>
    public int Number { get; }

    /// <summary>The riders of its race, so the last place a record can hold.</summary>
    public int Riders { get; }

    public bool HasPlace => Riders > 1;

    /// <summary>The record a race of this mode, level and round sets; null where there is none (a level past the tenth).</summary>
    public static RecordTrack? For(string mode, int level, int round) => mode switch
    {
        RaceModes.QuickRace => QuickRace,
        RaceModes.HurdleMode => Hurdle,
        RaceModes.Level => Level(level),
        RaceModes.Tournament => Round(round),
        _ => null,
    };

    /// <summary>Level <paramref name="level"/> (1..10), or null outside.</summary>
    public static RecordTrack? Level(int level) =>
        level is >= 1 and <= LevelCount ? new RecordTrack(RaceModes.Level, level, OpponentLineup.OpponentCount + 1) : null;

    /// <summary>Tournament round <paramref name="round"/> (1..5), raced by the opponents not yet knocked out; null outside.</summary>
    public static RecordTrack? Round(int round) =>
        round is >= 1 and <= RoundCount ? new RecordTrack(RaceModes.Tournament, round, OpponentLineup.OpponentCount + 2 - round) : null;

    public override string ToString() => Number > 0 ? Mode + " " + Number.ToString(CultureInfo.InvariantCulture) : Mode;
}
