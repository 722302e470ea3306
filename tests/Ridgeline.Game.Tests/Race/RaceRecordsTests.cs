/*
 * Checks the best time and place kept for each track, from the settings key up to the text the
 * player reads. RecordTrack names what was raced, RecordKeys turns it into keys, RaceRecords reads
 * and offers figures, and RecordTexts and ModeBests turn them into lines and counts. Times are
 * whole hundredths of a second. Each case starts with an empty store in memory and a log sink of
 * its own, so the log counts belong to that case alone.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Tests.Race;

/// <summary>The records kept in the settings store: what reads as a record, what a race's figures beat, and damaged values.</summary>
public sealed class RaceRecordsTests
{
    private readonly SettingsStore _settings = SettingsStore.InMemory();
    private readonly MemoryLogSink _log = new();
    private readonly RaceRecords _records;

    public RaceRecordsTests()
    {
        var log = new Log();
        log.AddSink(_log);
        _records = new RaceRecords(_settings, log);
    }

    /// <summary>Names existing saves hold: a renamed key would drop every player's records.</summary>
    public static TheoryData<string?, string> Keys => new()
    {
        { RecordKeys.Time(RecordTrack.QuickRace), "bestTimeQuickRace" },
        { RecordKeys.Place(RecordTrack.QuickRace), "bestPlaceQuickRace" },
        { RecordKeys.Time(RecordTrack.Level(1)!.Value), "bestTimeLevel1" },
        { RecordKeys.Place(RecordTrack.Level(10)!.Value), "bestPlaceLevel10" },
        { RecordKeys.Time(RecordTrack.Round(3)!.Value), "bestTimeRound3" },
        { RecordKeys.Place(RecordTrack.Round(5)!.Value), "bestPlaceRound5" },
        { RecordKeys.Time(RecordTrack.Hurdle), "bestTimeHurdle" },
    };

    /// <summary>A value under a record's key, stored as an int (or as a text when <c>text</c> is given), and whether it reads as a record.</summary>
    public static TheoryData<string, int, string?, bool> StoredValues => new()
    {
        { "bestTimeLevel1", 4120, null, true },
        { "bestTimeLevel1", 1, null, true },
        { "bestTimeLevel1", RaceRecords.LongestHundredths, null, true },
        { "bestTimeLevel1", 0, null, false },
        { "bestTimeLevel1", -4120, null, false },
        { "bestTimeLevel1", int.MaxValue, null, false },
        { "bestTimeLevel1", int.MinValue, null, false },
        { "bestTimeLevel1", RaceRecords.LongestHundredths + 1, null, false },
        { "bestTimeLevel1", 0, "0:41.20", false },
        { "bestTimeLevel1", 0, "", false },
        { "bestPlaceLevel1", 1, null, true },
        { "bestPlaceLevel1", 6, null, true },
        { "bestPlaceLevel1", 7, null, false },
        { "bestPlaceLevel1", 99, null, false },
        { "bestPlaceLevel1", 0, null, false },
        { "bestPlaceLevel1", -1, null, false },
        { "bestPlaceLevel1", 0, "1st", false },
        { "bestPlaceRound5", 2, null, true }, // the final has two riders
        { "bestPlaceRound5", 3, null, false },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachRecordIsSavedUnderItsOwnKey(string? key, string saved) => Assert.Equal(saved, key);

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void ADamagedOrForeignValueReadsAsNoRecordIsLoggedOnceAndTheNextRaceOverwritesIt(string key, int value, string? text, bool isRecord)
    {
        // The track follows from the key, because the final allows fewer places than a level does.
        RecordTrack track = key.EndsWith("Round5", StringComparison.Ordinal) ? RecordTrack.Round(5)!.Value : RecordTrack.Level(1)!.Value;
        bool time = key.StartsWith(RecordKeys.TimePrefix, StringComparison.Ordinal);
        if (text != null)
        {
            _settings.SetString(key, text);
        }
        else
        {
            _settings.SetInt(key, value);
        }

        int? read = time ? _records.Best(track).Hundredths : _records.Best(track).Place;
        // A second read of the same value, which must not log it again.
        _records.Best(track);
        Assert.Equal(isRecord ? value : null, read);
        Assert.Equal(isRecord ? 0 : 1, _log.Lines.Count(l => l.Contains(key, StringComparison.Ordinal)));

        // A race whose figures beat the value (or stand where there is none) is saved over it.
        RecordOutcome outcome = time ? _records.Offer(track, 1, null) : _records.Offer(track, null, 1);
        // The offer is 1, the best figure there can be. It fails to be new only where a valid 1 is
        // stored already, since a tie is no record.
        Assert.Equal(!(isRecord && value == 1), outcome.IsNew);
        Assert.Equal(1, _settings.GetInt(key));
        // The count is unchanged after the offer, so overwriting a damaged value does not log it a
        // second time.
        Assert.Equal(isRecord ? 0 : 1, _log.Lines.Count(l => l.Contains(key, StringComparison.Ordinal)));
    }

    [Fact]
    public void ARecordIsBeatenOnlyByABetterFigureAndTimeAndPlaceStandApart()
    {
        RecordTrack level = RecordTrack.Level(3)!.Value;

        // With nothing stored before, both figures are new and the previous record is None.
        RecordOutcome first = _records.Offer(level, 4120, 3);
        Assert.Equal((true, true, RaceRecord.None), (first.NewTime, first.NewPlace, first.Previous));

        // 45.00 s is slower than 41.20 s, but second beats third. Only the place is replaced, so
        // the best record now joins figures from two different races.
        RecordOutcome slowerButAhead = _records.Offer(level, 4500, 2);
        Assert.Equal((false, true), (slowerButAhead.NewTime, slowerButAhead.NewPlace));
        Assert.Equal(new RaceRecord(4120, 3), slowerButAhead.Previous);
        Assert.Equal(new RaceRecord(4120, 2), slowerButAhead.Best);

        // Equal to the best in both figures, so nothing is new.
        RecordOutcome same = _records.Offer(level, 4120, 2);
        Assert.False(same.IsNew);

        // One hundredth less is enough for a new time. The missing place neither counts as a
        // record nor wipes the stored 2.
        RecordOutcome faster = _records.Offer(level, 4119, null);
        Assert.Equal((true, false), (faster.NewTime, faster.NewPlace));
        Assert.Equal(new RaceRecord(4119, 2), _records.Best(level));

        // The other tracks keep their own records.
        Assert.True(_records.Best(RecordTrack.Level(4)!.Value).IsEmpty);
        Assert.True(_records.Best(RecordTrack.QuickRace).IsEmpty);
    }

    [Fact]
    public void TheHurdleRaceKeepsATimeAndNoPlace()
    {
        // A place is offered on purpose: it has to be dropped without an error and without leaving
        // a place key in the store.
        RecordOutcome outcome = _records.Offer(RecordTrack.Hurdle, 3278, 1);

        Assert.Equal((true, false), (outcome.NewTime, outcome.NewPlace));
        Assert.Null(RecordKeys.Place(RecordTrack.Hurdle));
        Assert.DoesNotContain(_settings.Ints.Keys, k => k.StartsWith(RecordKeys.PlacePrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void WithRecordingOffARaceSetsNothingAndTheBestStands()
    {
        _records.Offer(RecordTrack.QuickRace, 5000, 4);
        _records.RecordingOn = false;

        // Both figures would beat the stored ones, so only the switch can be holding them back.
        // The outcome still carries the standing best for display.
        RecordOutcome replayed = _records.Offer(RecordTrack.QuickRace, 3000, 1);

        Assert.False(replayed.IsNew);
        Assert.Equal(new RaceRecord(5000, 4), replayed.Best);
        Assert.Equal((5000, 4), (_settings.GetInt("bestTimeQuickRace"), _settings.GetInt("bestPlaceQuickRace")));
    }

    /// <summary>
    /// The level counts only in Level mode and the round only in Tournament mode; the hurdle race
    /// ignores both, as its row with 3 and 4 shows. Numbers past the last level or round, and
    /// unknown modes, give no track.
    /// </summary>
    [Theory]
    [InlineData(RaceModes.QuickRace, 0, 0, "QuickRace")]
    [InlineData(RaceModes.Level, 7, 0, "Level 7")]
    [InlineData(RaceModes.Level, 11, 0, null)] // "Next" after the tenth level races a level with no record
    [InlineData(RaceModes.Tournament, 0, 2, "Tournament 2")]
    [InlineData(RaceModes.Tournament, 0, 6, null)]
    [InlineData(RaceModes.HurdleMode, 3, 4, "HurdleMode")]
    [InlineData("Other", 1, 1, null)]
    public void ARaceSetsTheRecordOfItsModeLevelOrRound(string mode, int level, int round, string? track) =>
        Assert.Equal(track, RecordTrack.For(mode, level, round)?.ToString());

    /// <summary>
    /// 6123 hundredths are 61.23 s, written as 1:01.23. Seconds and hundredths are padded to two
    /// digits, so 5 reads 0:00.05. A missing figure is left out together with its separator.
    /// </summary>
    [Theory]
    [InlineData(4120, 2, false, "0:41.20 · 2nd")]
    [InlineData(4120, 2, true, "0:41.20 · 第2名")]
    [InlineData(6123, null, false, "1:01.23")]
    [InlineData(null, 6, false, "6th")]
    [InlineData(5, null, false, "0:00.05")]
    public void ARecordReadsAsItsTimeAndPlace(int? hundredths, int? place, bool chinese, string figures) =>
        Assert.Equal(figures, RecordTexts.Figures(new RaceRecord(hundredths, place), chinese));

    [Fact]
    public void TheEndLineSaysANewRecordWithTheBestBeforeItOrTheBestThatStands()
    {
        // The arguments are the record before, the best now, then whether the time and the place
        // are new.
        var firstEver = new RecordOutcome(RaceRecord.None, new RaceRecord(4120, 1), true, true);
        var beaten = new RecordOutcome(new RaceRecord(4200, 2), new RaceRecord(4120, 1), true, true);
        var stands = new RecordOutcome(new RaceRecord(3900, 1), new RaceRecord(3900, 1), false, false);

        Assert.Equal("New record!  ·  First record", RecordTexts.EndLine(firstEver, chinese: false));
        Assert.Equal("新纪录！  ·  首次纪录", RecordTexts.EndLine(firstEver, chinese: true));
        Assert.Equal("New record!  ·  Previous best 0:42.00 · 2nd", RecordTexts.EndLine(beaten, chinese: false));
        Assert.Equal("新纪录！  ·  之前最佳 0:42.00 · 第2名", RecordTexts.EndLine(beaten, chinese: true));
        Assert.Equal("Best 0:39.00 · 1st", RecordTexts.EndLine(stands, chinese: false));
        // A default outcome has nothing new and no best to show, so the line is empty.
        Assert.Equal(string.Empty, RecordTexts.EndLine(default, chinese: false));
    }

    [Fact]
    public void TheTournamentCardNamesTheFinalsBestPlaceElseTheFurthestRoundReached()
    {
        Assert.Equal("No record yet", RecordTexts.TournamentLine(_records, chinese: false));
        _records.Offer(RecordTrack.Round(1)!.Value, 3600, 2);
        // Third place in round 2 is a worse place than the one from round 1, but the later round
        // decides the line.
        _records.Offer(RecordTrack.Round(2)!.Value, 3700, 3);
        Assert.Equal("Furthest: Quarter-final", RecordTexts.TournamentLine(_records, chinese: false));
        Assert.Equal("最远：四分之一决赛", RecordTexts.TournamentLine(_records, chinese: true));
        // A place without a time is enough for the final, and from here on its best place replaces
        // the furthest round.
        _records.Offer(RecordTrack.Round(5)!.Value, null, 2); // out in the final: second
        Assert.Equal("Final: 2nd", RecordTexts.TournamentLine(_records, chinese: false));
        _records.Offer(RecordTrack.Round(5)!.Value, 3500, 1);
        Assert.Equal("决赛：第1名", RecordTexts.TournamentLine(_records, chinese: true));
    }

    [Fact]
    public void TheLevelsWonAreTheTimedLevelsAndThoseWhoseNextLevelIsOpen()
    {
        // Opening level 2 shows that level 1 was won, and opening level 3 shows the same for level
        // 2.
        _settings.SetString(SaveKeys.LevelKey(2)!, SaveKeys.OpenValue);
        _settings.SetString(SaveKeys.LevelKey(3)!, SaveKeys.OpenValue);
        _records.Offer(RecordTrack.Level(3)!.Value, 4000, 1);
        // Level 10 has no next level to open, so its time is what counts; the second place does
        // not matter.
        _records.Offer(RecordTrack.Level(10)!.Value, 4000, 2);
        _records.Offer(RecordTrack.Level(5)!.Value, null, 6); // a place without a time is no win

        // Levels 1 and 2 count through the open levels, 3 and 10 through their times, and level 5
        // not at all, which makes four.
        Assert.Equal(4, ModeBests.LevelsWon(_records, _settings));
    }
}
