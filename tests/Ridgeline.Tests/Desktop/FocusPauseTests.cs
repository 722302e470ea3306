/*
 * Checks when losing the window's focus pauses a race, and which runs have that rule at all. The
 * first two tests feed FocusPause one Update per frame, with the focus and the setting, and count
 * the pauses that reach the Race fake; the last asks GameRacePause.ForRun whether a run gets a
 * pause object. The fake stays in its race and pausable after a pause, so it is FocusPause that
 * must remember that a loss of focus has been dealt with.
 */
using Ridgeline.Backend;
using Ridgeline.Cli;
using Ridgeline.Engine;
using Ridgeline.Game.Race;

namespace Ridgeline.Tests.Desktop;

public sealed class FocusPauseTests
{
    /// <summary>Frames as "F" (focused) or "-" (not), with the race's state: whether it is on and can be paused.</summary>
    public static TheoryData<string, string, bool, bool, bool, int> Cases => new()
    {
        { "focus lost in a race: paused once", "FF---", true, true, true, 1 },
        { "focus lost in the menus: nothing", "FF---", false, true, true, 0 },
        { "the setting off: nothing", "FF---", true, true, false, 0 },
        { "never focused (no window manager): nothing", "-----", true, true, true, 0 },
        { "lost and found again twice: paused twice", "F-F-F", true, true, true, 2 },
        { "a race that cannot pause now: not paused", "F----", true, false, true, 0 },
    };

    /// <summary>
    /// A loss is a change from focused to not focused: "FF---" has three frames without focus but
    /// one loss, and "-----" has none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRaceIsPausedWhenTheWindowLosesFocus(string why, string frames, bool inRace, bool canPause, bool enabled, int pauses)
    {
        var race = new Race { InRace = inRace, CanPause = canPause };
        var rule = new FocusPause(race);
        foreach (char frame in frames)
        {
            rule.Update(frame == 'F', enabled);
        }

        Assert.True(pauses == race.Pauses, $"{why}: {race.Pauses} pauses");
    }

    /// <summary>
    /// A pause that was not possible stays pending over later frames until it succeeds, and is then
    /// not repeated.
    /// </summary>
    [Fact]
    public void ARaceThatCouldNotPauseAsFocusWentIsPausedOnceItCan()
    {
        var race = new Race { InRace = true, CanPause = false };
        var rule = new FocusPause(race);
        rule.Update(true, true);
        rule.Update(false, true);
        rule.Update(false, true);
        race.CanPause = true;
        rule.Update(false, true);
        rule.Update(false, true);
        Assert.Equal(1, race.Pauses);

        // Left for the menus meanwhile: a race begun later is not paused for the old loss of focus.
        race.CanPause = false;
        rule.Update(true, true);
        rule.Update(false, true);
        // One frame outside a race drops the pending pause, so the race entered next runs on
        // although the window is still unfocused.
        race.InRace = false;
        rule.Update(false, true);
        race.InRace = true;
        race.CanPause = true;
        rule.Update(false, true);
        Assert.Equal(1, race.Pauses);
    }

    /// <summary>
    /// ForRun returns null for a run that must not pause itself. Zero taps per second counts as a
    /// player's run, 6 does not.
    /// </summary>
    [Theory]
    [InlineData("a player's run", null, null, false, true)]
    [InlineData("a scripted run", "ride.txt", null, false, false)]
    [InlineData("the tapping robot", null, 6.0, false, false)]
    [InlineData("the robot at rest", null, 0.0, false, true)]
    [InlineData("a replay", null, null, true, false)]
    public void OnlyARunInAPlayersHandsPausesOnFocusLoss(string why, string? script, double? taps, bool replay, bool pauses)
    {
        var options = new LaunchOptions
        {
            ScriptPath = script,
            TapsPerSecond = taps,
            Replay = replay ? Recording() : null,
        };

        Assert.True(pauses == (GameRacePause.ForRun(new Runtime(new RuntimeOptions()), options) != null), why);
    }

    /// <summary>
    /// The replay case differs from the player's run just in having a recording.
    /// </summary>
    private static RaceRecording Recording() => new()
    {
        RecordedUtc = DateTime.UnixEpoch,
        Build = "test",
        Seed = 1,
        Drawn = 0,
        Mode = "QuickRace",
        Level = 0,
        Round = 0,
        Rider = 0,
        Bicycle = 0,
        Scheme = 0,
        Ints = [],
        Strings = [],
        Events = [],
        Result = new RaceResult("missionComplete", null, 1, 30f, 1500),
    };

    private sealed class Race : IRacePause
    {
        public bool InRace { get; set; }

        public bool CanPause { get; set; }

        public int Pauses { get; private set; }

        /// <summary>
        /// Refusals are not counted, so Pauses is the number of pauses that took effect.
        /// </summary>
        public bool TryPause()
        {
            if (!CanPause)
            {
                return false;
            }

            Pauses++;
            return true;
        }
    }
}
