using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Game.Race;

/// <summary>
/// The records of one running game, kept in the settings store under <see cref="RecordKeys"/>. A value that is no
/// record (a string, a time of zero or less or beyond <see cref="LongestHundredths"/>, a place outside the track's
/// field) reads as no record, is logged once, and gives way to the next race's figure.
/// </summary>
public sealed class RaceRecords
{
    /// <summary>Twenty minutes: no race runs that long (its clocks end it well before).</summary>
    public const int LongestHundredths = 20 * 60 * 100;

    private readonly SettingsStore _settings;
    private readonly Log _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public RaceRecords(SettingsStore settings, Log log)
    {
        _settings = settings;
        _log = log;
    }

    /// <summary>
    /// False while races must not set records (a replayed race): their end panels show the bests, and nothing is
    /// written.
    /// </summary>
    public bool RecordingOn { get; set; } = true;

    /// <summary>The records of <paramref name="runtime"/>, made on first use.</summary>
    public static RaceRecords Of(Runtime runtime) => runtime.Services.GetOrAdd(r => new RaceRecords(r.Settings, r.Log));

    /// <summary>Hundredths of a second for a race time in seconds, as the end panel shows it.</summary>
    public static int Hundredths(float seconds) => (int)MathF.Round(seconds * 100f);

    public RaceRecord Best(RecordTrack track)
    {
        int? time = Read(RecordKeys.Time(track), 1, LongestHundredths);
        int? place = RecordKeys.Place(track) is string key ? Read(key, 1, track.Riders) : null;
        return new RaceRecord(time, place);
    }

    /// <summary>
    /// A race's figures, each null where the race gave none: each one that beats the record (or stands where there
    /// is none) is saved while <see cref="RecordingOn"/>.
    /// </summary>
    public RecordOutcome Offer(RecordTrack track, int? hundredths, int? place)
    {
        RaceRecord previous = Best(track);
        if (!RecordingOn)
        {
            return new RecordOutcome(previous, previous, false, false);
        }

        bool newTime = hundredths is >= 1 and <= LongestHundredths && (previous.Hundredths == null || hundredths < previous.Hundredths);
        bool newPlace = track.HasPlace && place >= 1 && place <= track.Riders && (previous.Place == null || place < previous.Place);
        if (newTime)
        {
            _settings.SetInt(RecordKeys.Time(track), hundredths!.Value);
        }

        if (newPlace)
        {
            _settings.SetInt(RecordKeys.Place(track)!, place!.Value);
        }

        var best = new RaceRecord(newTime ? hundredths : previous.Hundredths, newPlace ? place : previous.Place);
        return new RecordOutcome(previous, best, newTime, newPlace);
    }

    private int? Read(string key, int lowest, int highest)
    {
        if (_settings.Ints.TryGetValue(key, out int value))
        {
            if (value >= lowest && value <= highest)
            {
                return value;
            }

            Report(key, value.ToString(CultureInfo.InvariantCulture));
        }
        else if (_settings.Strings.ContainsKey(key))
        {
            Report(key, "a text");
        }

        return null;
    }

    private void Report(string key, string found)
    {
        if (_reported.Add(key))
        {
            _log.Warning("records: " + key + " holds " + found + ", which is no record; read as none until a race sets it");
        }
    }
}
