/*
 * Checks which recordings ReplayShelf leaves in its folder and how RaceResult ranks two races. The
 * folder test keeps seventeen races, flushes the shelf, compares the file names with the expected
 * ones and reads one file back to compare its contents. Race makes the recordings; its minute
 * number sets the recording time, so a race's index in the list is also its place in age.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Tests.Race;

/// <summary>The replays folder keeps the last ten races and the best race of each mode and level, written off the frame loop.</summary>
public sealed class ReplayShelfTests
{
    /// <summary>
    /// A fixed instant, so the recording times are the same in each run: race 16 was recorded at
    /// 10:16.
    /// </summary>
    private static readonly DateTime Start = new(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void TheFolderKeepsTheLastTenAndTheBestOfEachModeAndLevelAndRemovesTheRest()
    {
        // A new name for each run, so no files of another run can be counted.
        string folder = Path.Combine(Path.GetTempPath(), "ridgeline-shelf-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shelf = new ReplayShelf(folder, new Log());
            Directory.CreateDirectory(folder);
            // Placed before the first Keep. Its name is not among the expected ones, so the shelf
            // must remove it as well.
            File.WriteAllText(Path.Combine(folder, ".2027-01-01_09-00-00.000_QuickRace.replay.tmp"), "ridgeline-replay 1\nbuild"); // a killed write's
            // Oldest first. The last ten are 7..16; the bests older than those: level 3's (2nd place, 0), the quick
            // race's (1st in 40 s, 1), level 4's (its only race, 5) and round 2's (the quickest of its equal places, 6).
            RaceRecording[] races =
            [
                Race(0, "Level", 3, place: 2, time: 50f),
                Race(1, "QuickRace", 1, place: 1, time: 40f),
                Race(2, "QuickRace", 1, place: 1, time: 41f),
                Race(3, "HurdleMode", 1, place: 1, time: null),
                Race(4, "Level", 3, place: 4, time: 45f),
                Race(5, "Level", 4, place: 5, time: null, outcome: "gameOver"),
                .. Enumerable.Range(6, 10).Select(i => Race(i, "Tournament", 2, place: 3, time: 60f + i)),
                Race(16, "HurdleMode", 1, place: 1, time: 33f),
            ];
            foreach (RaceRecording race in races)
            {
                shelf.Keep(race);
            }

            // The shelf writes off the frame loop, so the folder may be listed only after this.
            shelf.Flush();

            string[] kept = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
            // Fourteen of the seventeen stay. Race 2 goes because 41 s loses to 40 s, race 3
            // because it has no time against 33 s, and race 4 because fourth place loses to second
            // in spite of its quicker time. Both lists are sorted, as a directory listing promises
            // no order.
            string[] expected = new[] { 0, 1, 5, 6 }.Concat(Enumerable.Range(7, 10)).Select(i => ReplayShelf.FileName(races[i])).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(expected, kept);
            RaceRecording back = ReplayFile.Read(Path.Combine(folder, ReplayShelf.FileName(races[1])), ReplayBuild.Current);
            // Record equality compares collections by reference, so the copy borrows the three
            // that were read back; their contents are compared one by one below.
            Assert.Equal(races[1] with { Events = back.Events, Ints = back.Ints, Strings = back.Strings }, back);
            Assert.Equal(races[1].Events, back.Events);
            Assert.Equal(races[1].Ints, back.Ints);
            Assert.Equal(races[1].Strings, back.Strings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(1, 40f, 2, 30f, true)]
    [InlineData(2, 30f, 1, 40f, false)]
    [InlineData(1, 39.5f, 1, 40f, true)]
    [InlineData(1, 40f, 1, null, true)]
    [InlineData(1, null, 1, 40f, false)]
    public void TheBestRaceHasTheBestPlaceThenTheBestTime(int place, float? time, int otherPlace, float? otherTime, bool better)
    {
        // The place decides first, and the time only between equal places. A missing time loses to
        // a present one: 40 s beats null, and null does not beat 40 s.
        var a = new RaceResult("missionComplete", null, place, time, 100);
        var b = new RaceResult("missionComplete", null, otherPlace, otherTime, 100);

        Assert.Equal(better, a.BetterThan(b));
    }

    /// <summary>
    /// Only a tournament race has a round, equal to its level. The quoted and non-Latin text, the
    /// negative and fractional values and the mixed event kinds are there to test the file's round
    /// trip.
    /// </summary>
    private static RaceRecording Race(int minute, string mode, int level, int place, float? time, string outcome = "missionComplete") => new()
    {
        RecordedUtc = Start.AddMinutes(minute),
        Build = ReplayBuild.Current,
        Seed = 7,
        Drawn = 13,
        Mode = mode,
        Level = level,
        Round = mode == "Tournament" ? level : 0,
        Rider = 1,
        Bicycle = 2,
        Scheme = 1,
        Ints = [new("TotalCoins", 120), new("tilt", 1)],
        Strings = [new("language", "zh \"CN\" 中文")],
        Events =
        [
            new StepInputEvent(1, StepInputKind.Tap),
            new StepInputEvent(2, StepInputKind.Key, KeyNames.IndexOf("page up"), 1f),
            new StepInputEvent(2, StepInputKind.Press, KeyNames.IndexOf("page up")),
            new StepInputEvent(3, StepInputKind.PadAxis, PadNames.AxisIndex(PadNames.LeftX), -0.37f),
            new StepInputEvent(4, StepInputKind.Tilt, 0, 0.5f, -0.25f, 1f),
            new StepInputEvent(5, StepInputKind.Action, 3, 256.5f),
            new StepInputEvent(5, StepInputKind.Action, RaceTape.PadsAction, 257f),
        ],
        Result = new RaceResult(outcome, outcome == "gameOver" ? "behind" : null, place, time, 100),
    };
}
