using Ridgeline.Engine;
using Ridgeline.Game.Language;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Ads;

namespace Ridgeline.Game.Tests.Race;

/// <summary>The race clock, the place read-out and the end panels' result lines, on a race built in code.</summary>
[Collection(SharedStatics.Name)]
public sealed class StandingReadoutTests
{
    public StandingReadoutTests() => ProcessState.ResetRun();

    /// <summary>The read-outs follow the host's language; these tests read them in English.</summary>
    internal static void OnAnEnglishSystem(Runtime runtime)
    {
        RecordingHost.AttachTo(runtime).LanguageType = 0;
        runtime.CreateObject("LanguageManager").AddComponent<LanguageManager>();
    }

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(5, "0:05")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(65, "1:05")]
    [InlineData(RaceStanding.PreparedClockSeconds - 1, "19:59")]
    [InlineData(RaceStanding.PreparedClockSeconds, "20:00")]
    [InlineData(3725, "62:05")]
    public void TheRaceClockReadsMinutesAndTwoDigitSeconds(int seconds, string text) =>
        Assert.Equal(text, RaceStanding.Clock(seconds));

    [Fact]
    public void TheHudClockShowsTheWholeSecondsSinceTheStartSignalAndStopsAtTheFinish()
    {
        RaceWorld race = RaceWorld.Create(RaceModes.QuickRace, timer: true, lap: true, standing: true, before: OnAnEnglishSystem);
        race.Run(3.9f);
        Assert.Equal("0:00", race.ClockText.Value);
        Assert.Equal(0f, race.Standing!.RaceTime);

        // The signal comes 4 s in: 5.8 s later the clock has passed 5 but not 6 (whole seconds, not rounded).
        race.Run(5.9f);
        Assert.Equal("0:05", race.ClockText.Value);
        race.Run(0.5f);
        Assert.Equal("0:06", race.ClockText.Value);

        race.Cross("Player");
        float finished = race.Standing.RaceTime;
        Assert.InRange(finished, 6.2f, 6.4f);
        race.Run(3f);
        Assert.Equal("0:06", race.ClockText.Value);
        Assert.Equal(finished, race.Standing.FinishTime);
    }

    /// <summary>mode, round, whether the one opponent of the final is out too, whether the player wins.</summary>
    public static TheoryData<string, int, bool, bool> RacesAlone => new()
    {
        { RaceModes.HurdleMode, 0, false, true },
        { RaceModes.HurdleMode, 0, false, false }, // a hurdle hit or the clock running out
        { RaceModes.Tournament, 5, true, true }, // every opponent knocked out
        { RaceModes.Tournament, 5, true, false },
    };

    [Theory]
    [MemberData(nameof(RacesAlone))]
    public void ARiderAloneGetsNoPlaceAndItsTimeWonOrLost(string mode, int round, bool finalOpponentOut, bool wins)
    {
        RaceWorld race = RaceWorld.Create(mode, round: round, knockout: true, lap: true, standing: true, before: OnAnEnglishSystem);
        if (finalOpponentOut)
        {
            race.Opponents[4].GameObject.SetActive(false);
        }

        Start_timer.padle_anim = true;
        race.Run(7.3f);
        Assert.Equal(1, race.Standing!.RiderCount);
        Assert.False(race.PlaceShown);

        End(race, wins);
        Assert.Equal(string.Empty, race.PlaceResult.Value);
        Assert.Equal("Time " + RaceStanding.PreciseClock(race.Standing.RaceTime), race.TimeResult.Value);
        Assert.InRange(race.Standing.RaceTime, 7.2f, 7.4f);
    }

    /// <summary>mode, round, opponents crossing before the player, whether the player wins; the result lines.</summary>
    public static TheoryData<string, int, int, bool, string, string> RacesWithOpponents => new()
    {
        { RaceModes.QuickRace, 0, 2, true, "3rd / 6", "Time " },
        { RaceModes.QuickRace, 0, 2, false, "6th / 6", "Did not finish" }, // the bomb timer: ranked where they ride
        { RaceModes.Tournament, 5, 0, true, "1st / 2", "Time " }, // the final: the player and "Cycle 6"
        { RaceModes.Tournament, 5, 1, false, "2nd / 2", "Did not finish" },
        { RaceModes.Level, 0, 2, true, "3rd / 6", "Level 7   ·   Time " },
    };

    [Theory]
    [MemberData(nameof(RacesWithOpponents))]
    public void WithOpponentsThePlaceIsShownAndTheEndPanelGivesItWithTheTime(string mode, int round, int crossedFirst, bool wins, string place, string time)
    {
        RaceWorld race = RaceWorld.Create(mode, round: round, level: 7, knockout: true, lap: true, standing: true, before: OnAnEnglishSystem);
        Start_timer.padle_anim = true;
        race.Run(3f);

        // The opponents ride off at 1 unit a second and the player's rider stands: last, seen by the read-out.
        int riders = mode == RaceModes.Tournament ? 2 : 6;
        Assert.True(race.PlaceShown);
        Assert.Equal(RaceStanding.PlaceOf(riders, riders), race.PlaceText.Value);

        for (int i = 0; i < crossedFirst; i++)
        {
            race.Cross(OpponentLineup.NameAt(4 - i));
        }

        End(race, wins);
        Assert.Equal(place, race.PlaceResult.Value);
        Assert.StartsWith(time, race.TimeResult.Value, StringComparison.Ordinal);
        Assert.Equal(wins, race.TimeResult.Value.EndsWith("Time " + RaceStanding.PreciseClock(race.Standing!.RaceTime), StringComparison.Ordinal));
    }

    [Fact]
    public void RidersWithinAQuarterOfAUnitAreLevelAndRidersOutOfTheRaceAreNotCounted()
    {
        RaceWorld race = RaceWorld.Create(RaceModes.QuickRace, standing: true, before: OnAnEnglishSystem);
        foreach (AIAnimator opponent in race.Opponents)
        {
            opponent.Enabled = false;
        }

        float[] along = [0.2f, 0.3f, 5f, -5f, 40f];
        for (int i = 0; i < along.Length; i++)
        {
            race.Opponents[i].Transform.Position = new System.Numerics.Vector3(0f, 0f, along[i]);
        }

        race.Run(RaceWorld.Frame);
        Assert.Equal("4th / 6", race.PlaceText.Value);

        race.Opponents[4].GameObject.SetActive(false);
        race.Run(RaceWorld.Frame);
        Assert.Equal("3rd / 5", race.PlaceText.Value);
        Assert.True(race.PlaceShown);
    }

    /// <summary>Ends the race with the player's crossing, or with game over as a hurdle, a clock or the last crossing would.</summary>
    private static void End(RaceWorld race, bool wins)
    {
        if (wins)
        {
            race.Cross("Player");
        }
        else
        {
            GuiController.gameOver = true;
        }

        race.Run(RaceWorld.Frame);
    }
}
