/*
 * Checks the start countdown on races built in code: the label it draws, what it holds back until
 * the start signal, which opponents it releases and how fast they then are. A test builds a
 * RaceWorld with the timer on, advances it in simulated time and reads the countdown, the
 * opponents or static flags such as CountDown.stop and Start_timer.padle_anim. Those flags outlive
 * a test, so the constructor resets the run before each case. The signal falls 4 s in, which is
 * why many tests look at 3.9 s and again shortly after.
 */
using System.Numerics;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Tests.Race;

[Collection(SharedStatics.Name)]
public sealed class StartCountdownTests
{
    public StartCountdownTests() => ProcessState.ResetRun();

    /// <summary>
    /// An opponent that is not held rides enabled from the first frames, so a row with nothing held
    /// expects all five enabled throughout. HurdleMode holds all five and releases none, which
    /// leaves them disabled after the signal too.
    /// </summary>
    public static TheoryData<string, int, string, string> LineUps => new()
    {
        // mode, round, opponents held at the start (visit-order indexes), opponents released at the signal
        { "QuickRace", 0, "01234", "01234" },
        { "Level", 0, "01234", "01234" },
        { "HurdleMode", 0, "01234", "" },
        { "Tournament", 1, "01234", "01234" },
        { "Tournament", 2, "1234", "1234" },
        { "Tournament", 3, "234", "234" },
        { "Tournament", 4, "34", "34" },
        { "Tournament", 5, "4", "4" },
        { "Tournament", 0, "", "" },
        { "Tournament", 6, "", "" },
        { "Sprint", 0, "", "" },
    };

    [Fact]
    public void ShowsABlankSecondThenThreeTwoOneAndGoForHalfASecond()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", timer: true);
        var shown = new List<(string? Label, double At)>();
        for (int i = 0; i < 6 * 60; i++)
        {
            race.Runtime.Step(RaceWorld.Frame);
            string? label = race.Timer!.DrawnLabel;
            // The count is tested first because shown[^1] would throw on an empty list, and
            // because the opening label is null and still has to be recorded.
            if (shown.Count == 0 || shown[^1].Label != label)
            {
                shown.Add((label, race.Runtime.Time.TimeSinceSceneLoad));
            }
        }

        Assert.Equal([null, "3", "2", "1", " GO!! ", null], shown.Select(s => s.Label));
        Assert.Equal(1.0, shown[1].At, 0.05);
        Assert.Equal(4.0, shown[4].At, 0.05);
        Assert.Equal(4.5, shown[5].At, 0.05);
        Assert.True(race.Timer!.hidetimer);
    }

    [Fact]
    public void HoldsTheRaceClockAndPedallingUntilTheSignal()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", timer: true);
        race.Run(3.9f);
        Assert.True(CountDown.stop);
        Assert.False(Start_timer.padle_anim);
        race.Run(0.2f);
        Assert.False(CountDown.stop);
        Assert.True(Start_timer.padle_anim);
    }

    [Theory]
    [MemberData(nameof(LineUps))]
    public void ReleasesExactlyTheRidersOfTheModeAndRound(string mode, int round, string held, string released)
    {
        RaceWorld race = RaceWorld.Create(mode, round: round, level: 1, timer: true);
        bool meterSwitched = held.Length > 0 || mode is "QuickRace" or "Level" or "HurdleMode";

        race.Run(0.1f);
        // In tournament round 3, "234" is held, so only "01" may be enabled here; after the signal
        // "01" + "234" gives "01234".
        Assert.Equal(Complement(held), Enabled(race));
        Assert.Equal(!meterSwitched, race.Meter.Enabled);

        race.Run(4.2f);
        Assert.Equal(Sorted(Complement(held) + released), Enabled(race));
        Assert.True(race.Meter.Enabled);
    }

    [Fact]
    public void OpponentsOnlyMoveOnceReleased()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", timer: true);
        race.Run(3.9f);
        Assert.All(race.Opponents, o => Assert.Equal(0f, o.passedTime));
        race.Run(1f);
        Assert.All(race.Opponents, o => Assert.True(o.passedTime > 0f));
    }

    /// <summary>
    /// Levels 0 and 11 expect the 0.01 that every opponent has before the signal, so for them the
    /// signal changes no speed.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0.016f, 0.0162f, 0.0164f, 0.0165f, 0.0166f })]
    [InlineData(8, new[] { 0.025f, 0.0252f, 0.0254f, 0.0255f, 0.0256f })]
    [InlineData(9, new[] { 0.025f, 0.0252f, 0.0254f, 0.0255f, 0.0256f })]
    [InlineData(10, new[] { 0.026f, 0.0262f, 0.0264f, 0.0265f, 0.0266f })]
    [InlineData(11, new[] { 0.01f, 0.01f, 0.01f, 0.01f, 0.01f })]
    [InlineData(0, new[] { 0.01f, 0.01f, 0.01f, 0.01f, 0.01f })]
    public void ALevelRaceGivesTheLevelSpeedsAtTheSignal(int level, float[] speeds)
    {
        RaceWorld race = RaceWorld.Create("Level", level: level, timer: true);
        race.Run(3.9f);
        Assert.All(race.Opponents, o => Assert.Equal(0.01f, o.speed));
        race.Run(0.2f);
        Assert.Equal(speeds, race.Opponents.Select(o => o.speed));
    }

    [Fact]
    public void PausingDuringTheCountHidesTheNumberAndFreezesIt()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", timer: true);
        race.Run(1.5f);
        Assert.Equal("3", race.Timer!.DrawnLabel);
        float frozen = race.Timer.timeRemaining;

        GuiController.pause = true;
        // A zero scale stops simulated time, so the 2 s run below must leave timeRemaining
        // untouched.
        race.Runtime.Time.Scale = 0f;
        race.Run(2f);
        Assert.Null(race.Timer.DrawnLabel);
        Assert.Equal(frozen, race.Timer.timeRemaining);
        Assert.All(race.Opponents, o => Assert.False(o.Enabled));

        GuiController.pause = false;
        race.Runtime.Time.Scale = 1f;
        race.Run(RaceWorld.Frame);
        Assert.Equal("3", race.Timer.DrawnLabel);
        double goAt = race.RunUntil(() => race.Timer.DrawnLabel == Start_timer.GoText);
        // Still 4.0 and not 6.0: the paused seconds do not count towards the signal.
        Assert.Equal(4.0, goAt, 0.05);
    }

    [Theory]
    [InlineData(2048, 1536, 2f, 2f)]
    [InlineData(1024, 768, 1f, 1f)]
    [InlineData(1920, 1080, 1.875f, 1.40625f)]
    public void ScalesTheReferenceScreenToTheWindow(int width, int height, float sx, float sy)
    {
        RaceWorld race = RaceWorld.Create("QuickRace", timer: true, width: width, height: height);
        race.Run(1.5f);
        // The scale is the window over 1024 × 768, each axis on its own: 1920 / 1024 = 1.875 and
        // 1080 / 768 = 1.40625. The label's rectangle stays in reference units at every size.
        Assert.Equal(new Vector3(sx, sy, 1f), race.Timer!.scale);
        Assert.Equal(new Ridgeline.Engine.UI.RectF(312f, 250f, 400f, 200f), race.Timer.LabelRect);
    }

    private static string Enabled(RaceWorld race) =>
        string.Concat(Enumerable.Range(0, 5).Where(i => race.Opponents[i].Enabled).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private static string Complement(string indexes) =>
        string.Concat("01234".Where(c => !indexes.Contains(c)));

    /// <summary>
    /// Duplicates are kept, so an index both unheld and released would appear twice and fail the
    /// comparison.
    /// </summary>
    private static string Sorted(string indexes) => string.Concat(indexes.Order());
}
