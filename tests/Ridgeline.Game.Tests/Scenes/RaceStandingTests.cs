/*
 * Runs races frame by frame with a tapping robot, a recorded script or no input, and compares the
 * standing with the HUD, the end panels and figures worked out from the track. The standing
 * belongs to a runtime, so it is fetched again for each race loaded. Mode, level and bicycle are
 * static, so the constructor resets them, and a test that loads several races resets them in
 * between. Two small tests at the end cover the wording of ordinals and clocks.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other, which keeps the static
/// race state from being changed by another test of the collection halfway through a race.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class RaceStandingTests
{
    public RaceStandingTests() => ProcessState.ResetRun();

    [Fact]
    public void ThePlaceOnTheHudIsThePlayersRankAlongTheTrackAsRidersPassEachOther()
    {
        // Tapping at 8 taps/s for the first 25 s puts the free bicycle ahead of four riders; once it stops, the two
        // quicker of them ride past again.
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, before: r =>
            r.InputSource = new TapsUntil(25, new TappingRobot(8, () => new Vector2(RaceScene.Width * 0.5f, RaceScene.Height * 0.45f))));
        Text shown = race.Object("PlaceText").GetComponent<Text>()!;
        var seen = new List<string>();
        foreach (float moment in new[] { 3f, 12f, 24f, 36f, 48f, 58f })
        {
            // The moments are times since the scene loaded, while Run takes a duration. From 3 s
            // to 12 s it therefore runs 9 s, which is 540 frames.
            race.Run(moment - (float)race.GameTime);
            // The rank is worked out apart from the HUD: one plus the opponents further along the
            // track. With three ahead the place is 4. The margin of 0.5 leaves an opponent who is
            // level with the player, or barely ahead, uncounted.
            int place = 1 + Opponents(race.Runtime).Count(o => Station(o) > Station(race.Rider.Transform) + 0.5f);
            Assert.Equal(RaceStanding.PlaceOf(place, 6), shown.Value);
            seen.Add(shown.Value);
        }

        // The fixed list proves that the place moved both ways; the comparison in the loop alone
        // would also pass if nobody ever overtook.
        Assert.Equal(["1st / 6", "2nd / 6", "2nd / 6", "4th / 6", "4th / 6", "4th / 6"], seen);
    }

    [Fact]
    public void TheFieldIsTheRidersStillInTheRace()
    {
        RaceScene race = RaceScene.Load(RaceModes.Tournament, before: r =>
        {
            // Two of the six riders are marked as out for round 3, which leaves the field of 4
            // expected below.
            r.Settings.SetInt("round", 3);
            r.Settings.SetInt("Cycle 2", 1);
            r.Settings.SetInt("Cycle 4", 1);
        });
        race.Run(6f);
        Assert.EndsWith(" / 4", race.Object("PlaceText").GetComponent<Text>()!.Value, StringComparison.Ordinal);

        // Without the knock-out settings the earlier rounds' riders stand on the start line: still not in the race.
        ProcessState.ResetRun();
        race = RaceScene.Load(RaceModes.Tournament, before: r => r.Settings.SetInt("round", 4));
        race.Run(6f);
        // Three earlier rounds have each cost a rider, so 6 - 3 = 3 remain, worked out from the
        // round alone.
        Assert.Equal(3, GameSetup.Standing(race.Runtime)!.RiderCount);

        // A hurdle race is against the clock alone: no place to show.
        ProcessState.ResetRun();
        race = RaceScene.Load(RaceModes.HurdleMode);
        race.Run(6f);
        Assert.Equal(1, GameSetup.Standing(race.Runtime)!.RiderCount);
        // The readout is hidden, so it needs the lookup that sees hidden objects. Runtime.Find
        // sees shown objects only, so a result from it proves that the race time is on screen.
        Assert.False(race.Object("PlaceReadout").ActiveSelf);
        Assert.NotNull(race.Runtime.Find("RaceTimeText"));
    }

    /// <summary>
    /// Winning does not always mean first place: the first row finishes second and still gets the
    /// mission-complete panel. "Time 0:5" is a prefix that admits 50 to 59 seconds; the test then
    /// checks the exact time against the standing.
    /// </summary>
    public static TheoryData<string, double, int, int, string, string, string> EndPanels => new()
    {
        // mode, taps per second, bicycle, level; the panel shown, its place line and the start of its time line
        { RaceModes.QuickRace, 8, 0, 0, GuiController.MissionCompletePanelName, "2nd / 6", "Time 0:5" },
        { RaceModes.QuickRace, 0, 0, 0, GuiController.GameOverPanelName, "6th / 6", "Did not finish" },
        { RaceModes.Level, 0, 1, 3, GuiController.MissionCompletePanelName, "1st / 6", "Level 3   ·   Time 0:4" },
        { RaceModes.Level, 8, 1, 5, GuiController.GameOverPanelName, "6th / 6", "Level 5   ·   Did not finish" },
    };

    [Theory]
    [MemberData(nameof(EndPanels))]
    public void BothEndPanelsShowThePlaceAndTheTime(string mode, double taps, int bicycle, int level, string panel, string place, string time)
    {
        RaceScene race = RaceScene.Load(mode, tapsPerSecond: taps, bicycle: bicycle, level: level);
        // Find returns nothing while the panel is hidden, so the wait ends when it shows. One more
        // frame is run before its texts are read.
        race.RunUntil(() => race.Runtime.Find(panel) != null);
        race.Run(RaceScene.Frame);

        GameObject shown = race.Runtime.Find(panel)!;
        Assert.Equal(place, Child(shown, "PlaceResult").Value);
        string timeLine = Child(shown, "TimeResult").Value;
        Assert.StartsWith(time, timeLine, StringComparison.Ordinal);
        RaceStanding standing = GameSetup.Standing(race.Runtime)!;
        // A null finish time means that the player never crossed the line, which is acceptable
        // only on the game-over panel. Otherwise the line must end with the exact clock, whatever
        // level text comes before it.
        if (standing.FinishTime is float finished)
        {
            Assert.EndsWith("Time " + RaceStanding.PreciseClock(finished), timeLine, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(GuiController.GameOverPanelName, panel);
        }
    }

    [Theory]
    [InlineData("hurdle-finish.txt", GuiController.MissionCompletePanelName)]
    [InlineData("hurdle-crash.txt", GuiController.GameOverPanelName)]
    public void TheHurdleRaceIsRiddenAloneItsEndPanelGivesNoPlaceButTheTimeWonOrLost(string script, string panel)
    {
        // The scripted input replaces the robot and has to be in place before the scene loads, so
        // that its presses fall at the same moments of the race each time.
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode, before: r =>
            r.InputSource = new ScriptedInput(InputScript.Load(Bike.HurdleRaceTests.ScriptPath(script)), r.Screen, null));
        // The text is taken from the panel while it is still hidden, and the wait watches its
        // value instead of the panel's visibility.
        Text timeLine = Child(race.Object(panel), "TimeResult");
        race.RunUntil(() => timeLine.Value.Length > 0, maxSeconds: 70);

        RaceStanding standing = GameSetup.Standing(race.Runtime)!;
        Assert.Equal(string.Empty, Child(race.Object(panel), "PlaceResult").Value);
        // RaceTime is compared because it serves both scripts, the ride that crashes as well as
        // the one that finishes.
        Assert.Equal("Time " + RaceStanding.PreciseClock(standing.RaceTime), timeLine.Value);
        Assert.InRange(standing.RaceTime, 10f, 50f);
    }

    [Fact]
    public void NextAfterTheTenthLevelRacesPastTheLadderAndEveryScreenNamesTheSameLevel()
    {
        // The very fast bicycle beats level 10's riders; "Next" then goes on to a level beyond the ladder.
        RaceScene race = RaceScene.Load(RaceModes.Level, tapsPerSecond: 8, bicycle: 3, level: 10);
        race.RunUntil(() => race.Runtime.Find(GuiController.MissionCompletePanelName) != null);
        Assert.True(race.Runtime.Ui.Click("Next"));
        // Game time restarts with the scene, so a time under one second shows that the next race
        // has loaded. Without that condition the old scene's level number could end the wait at
        // once.
        race.RunUntil(() => race.GameTime < 1 && race.Runtime.Find(RaceScreenExtras.LevelNumberName) != null, maxSeconds: 3);
        // The level number is static and so survives the scene change. It counts on to 11, while
        // the texts checked below show 1.
        Assert.Equal(11, myLevelSelection.levelNumber);

        // Beyond the ladder the opponents keep the quick race's speeds past the start signal, the HUD reads level 1...
        race.Run(5f);
        Assert.Equal("1", race.Runtime.Find(RaceScreenExtras.LevelNumberName)!.GetComponent<Text>()!.Value);
        Assert.All(
            Enumerable.Range(0, OpponentLineup.OpponentCount),
            i => Assert.Equal(GamePlayScene.AuthoredOpponentSpeed(RaceModes.QuickRace, i, 0), race.Runtime.Find(OpponentLineup.NameAt(i))!.GetComponent<AIAnimator>()!.speed));

        // ...and so does the end panel; the win opens no further level.
        race.RunUntil(() => race.Runtime.Find(GuiController.MissionCompletePanelName) != null);
        // Level keys are saved as strings, so a wrongly opened level 11 or 12 would show up among
        // them.
        Assert.DoesNotContain(race.Runtime.Settings.Strings.Keys, k => k is "level11" or "level12");
        race.Run(RaceScene.Frame);
        string timeLine = Child(race.Runtime.Find(GuiController.MissionCompletePanelName)!, "TimeResult").Value;
        Assert.StartsWith("Level 1   ·   Time ", timeLine, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void TheRaceTimeRunsFromTheStartSignalToTheFinishAtAnyFrameRate(float frameTime)
    {
        ProcessState.ResetRun();
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, bicycle: 1);
        RaceStanding standing = GameSetup.Standing(race.Runtime)!;
        Assert.Null(standing.FinishTime);
        // Steps by the frame time under test, which Run cannot do since it uses a fixed 1/60 s.
        // The 120 s limit stops the loop if the finish is never reached.
        while (!standing.Finished && race.GameTime < 120)
        {
            race.Runtime.Step(frameTime);
        }

        // The free run from the start line to the finish at the average bicycle's constant speed.
        Spline lane = race.Rider.spline!;
        // Distance along the player's own lane divided by constant speed gives the time in
        // seconds. The allowance of 0.03 s is less than one frame at 30 frames a second (0.033 s),
        // so an error of a whole frame fails there.
        float expected = (TrackLayout.Standard.ParameterAtFinish(lane) - TrackLayout.Standard.ParameterAtStart(lane)) / GamePlayScene.PlayerBaseSpeed(1);
        Assert.InRange(standing.FinishTime!.Value, expected - 0.03f, expected + 0.03f);
        Assert.Equal(1, standing.Place);
    }

    /// <summary>
    /// 11, 12 and 13 take "th" despite their last digit, while 21 and 102 follow the last digit
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(102, "102nd")]
    public void OrdinalsReadAsEnglish(int n, string words) => Assert.Equal(words, RaceStanding.Ordinal(n));

    /// <summary>
    /// 59.996 s rounds to 60.00 and must read 1:00.00, not 0:60.00, so rounding comes before the
    /// split into minutes. 63.456 s rounds to 6346 hundredths, which is 1:03.46.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.00")]
    [InlineData(59.996f, "1:00.00")]
    [InlineData(63.456f, "1:03.46")]
    public void PreciseClocksCarryTheRoundingIntoTheSeconds(float seconds, string text) =>
        Assert.Equal(text, RaceStanding.PreciseClock(seconds));

    /// <summary>
    /// Inactive children are searched too, and Single throws unless exactly one text has the name,
    /// so a duplicate is not passed over.
    /// </summary>
    private static Text Child(GameObject panel, string name)
    {
        var texts = new List<Text>();
        panel.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Single(t => t.Name == name);
    }

    /// <summary>
    /// Find sees shown objects only, so this suits races in which the full line-up rides; a hidden
    /// opponent would throw here.
    /// </summary>
    private static IEnumerable<Transform> Opponents(Runtime runtime) =>
        Enumerable.Range(0, OpponentLineup.OpponentCount).Select(i => runtime.Find(OpponentLineup.NameAt(i))!.Transform);

    /// <summary>
    /// Projects the ground position, X and Z, onto the track, so height has no part in the ranking.
    /// </summary>
    private static float Station(Transform rider) => TrackLayout.Standard.StationOf(rider.Position.X, rider.Position.Z).Station;

    /// <summary>Passes another source's input through until a moment, then lets go of everything.</summary>
    private sealed class TapsUntil(double until, IInputSource taps) : IInputSource
    {
        /// <summary>
        /// The moment is measured on the unscaled clock. After it the wrapped source is no longer
        /// polled, and the pointer is released on each poll so that a press begun before the moment
        /// cannot stay held.
        /// </summary>
        public void Poll(InputState input, double unscaledTime)
        {
            if (unscaledTime < until)
            {
                taps.Poll(input, unscaledTime);
                return;
            }

            input.SetPointer(Vector2.Zero, held: false);
        }
    }
}
