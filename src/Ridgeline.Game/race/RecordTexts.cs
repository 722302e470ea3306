using System.Globalization;
using Ridgeline.Game.Language;
using static Ridgeline.Game.Language.ScreenWords;

namespace Ridgeline.Game.Race;

/// <summary>How the records read, in Chinese or in English: on the end panels, the level buttons and the mode cards.</summary>
public static class RecordTexts
{
    private const string Between = "  ·  ";

    /// <summary>Hundredths of a second as "m:ss.hh".</summary>
    public static string Clock(int hundredths) =>
        (hundredths / 6000).ToString(CultureInfo.InvariantCulture) + ":" + (hundredths / 100 % 60).ToString("00", CultureInfo.InvariantCulture) + "." + (hundredths % 100).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"0:41.20 · 2nd": what the record holds, time first; empty for no record.</summary>
    public static string Figures(RaceRecord record, bool chinese)
    {
        string time = record.Hundredths is int h ? Clock(h) : string.Empty;
        string place = record.Place is int p ? chinese ? RaceStanding.ChineseOrdinal(p) : RaceStanding.Ordinal(p) : string.Empty;
        return time.Length > 0 && place.Length > 0 ? time + " · " + place : time + place;
    }

    /// <summary>
    /// The end panel's line: "New record!  ·  Previous best 0:41.20" ("First record" where there was none) after a
    /// race that beat its record, "Best 0:39.80" after one that did not, empty while the track has no record.
    /// </summary>
    public static string EndLine(RecordOutcome outcome, bool chinese)
    {
        if (outcome.IsNew)
        {
            string before = outcome.Previous.IsEmpty
                ? Say(RecordWords.FirstRecord, chinese)
                : Say(RecordWords.PreviousBest, chinese) + " " + Figures(outcome.Previous, chinese);
            return Say(RecordWords.NewRecord, chinese) + Between + before;
        }

        return BestLine(outcome.Best, chinese, string.Empty);
    }

    /// <summary>"Best 0:41.20 · 1st", or <paramref name="none"/> without a record.</summary>
    public static string BestLine(RaceRecord record, bool chinese, string none) =>
        record.IsEmpty ? none : Say(RecordWords.Best, chinese) + " " + Figures(record, chinese);

    /// <summary>A mode card's "No record yet".</summary>
    public static string NoRecord(bool chinese) => Say(RecordWords.NoRecord, chinese);

    /// <summary>
    /// The tournament card: the final's best place once it was raced to an end, else the furthest round reached (the
    /// round after the furthest one won).
    /// </summary>
    public static string TournamentLine(RaceRecords records, bool chinese)
    {
        if (records.Best(RecordTrack.Round(RecordTrack.RoundCount)!.Value).Place is int place)
        {
            string final = Say(TournamentResult.RoundName(RecordTrack.RoundCount), chinese);
            return final + (chinese ? "：" + RaceStanding.ChineseOrdinal(place) : ": " + RaceStanding.Ordinal(place));
        }

        for (int round = RecordTrack.RoundCount - 1; round >= 1; round--)
        {
            if (records.Best(RecordTrack.Round(round)!.Value).Hundredths != null)
            {
                return Say(RecordWords.Furthest, chinese) + (chinese ? "：" : ": ") + Say(TournamentResult.RoundName(round + 1), chinese);
            }
        }

        return NoRecord(chinese);
    }

    /// <summary>The level card: "Levels won: 3 / 10".</summary>
    public static string LevelsWonLine(int won, bool chinese) =>
        Say(RecordWords.LevelsWon, chinese) + (chinese ? "：" : ": ") + won.ToString(CultureInfo.InvariantCulture) + " / " + RecordTrack.LevelCount.ToString(CultureInfo.InvariantCulture);

    private static string Say(Words words, bool chinese) => chinese ? words.Chinese : words.English;
}
