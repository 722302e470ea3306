using System.Globalization;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// The settings keys of the records, ints: "bestTime…" holds hundredths of a second from the start signal to the
/// finish, "bestPlace…" the place (1 is first). "…QuickRace", "…Level1" … "…Level10", "…Round1" … "…Round5",
/// and "bestTimeHurdle" (the hurdle race has no place).
/// </summary>
public static class RecordKeys
{
    public const string TimePrefix = "bestTime";
    public const string PlacePrefix = "bestPlace";

    /// <summary>The key of the track's best time.</summary>
    public static string Time(RecordTrack track) => TimePrefix + Suffix(track);

    /// <summary>The key of the track's best place, or null for a race ridden alone.</summary>
    public static string? Place(RecordTrack track) => track.HasPlace ? PlacePrefix + Suffix(track) : null;

    private static string Suffix(RecordTrack track)
    {
        string number = track.Number.ToString(CultureInfo.InvariantCulture);
        return track.Mode switch
        {
            RaceModes.Level => "Level" + number,
            RaceModes.Tournament => "Round" + number,
            RaceModes.HurdleMode => "Hurdle",
            _ => track.Mode,
        };
    }
}
