/*
 * Sends named colliders over the finish line of a test race and reads the outcome from the static
 * race state: won, lost, number of entries and laps. A test creates a RaceWorld for a mode, runs
 * one frame so the race has started, then calls Cross for each entry in order. That state is
 * shared by the process, so the constructor, which xUnit runs before each case, resets it and the
 * collection keeps such tests from running side by side.
 */
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Tests.Race;

[Collection(SharedStatics.Name)]
public sealed class FinishRulesTests
{
    public FinishRulesTests() => ProcessState.ResetRun();

    /// <summary>
    /// The player may still win as the fifth to cross in QuickRace, Level and tournament round 1,
    /// but the limit falls to three in round 3 and one in round 5. Tournament round 0 and the mode
    /// Sprint have no rule: entries are counted, but nobody wins or loses.
    /// </summary>
    public static TheoryData<string, int, string, bool, int> Finishes => new()
    {
        // mode, round, crossings (O other, P player), won, entry after which the race is lost (0 never)
        { "QuickRace", 0, "OOOOP", true, 0 },
        { "QuickRace", 0, "OOOOO", false, 5 },
        { "HurdleMode", 0, "P", true, 0 },
        { "HurdleMode", 0, "OOOOO", false, 5 },
        { "Level", 0, "OOOOP", true, 0 },
        { "Tournament", 1, "OOOOP", true, 0 },
        { "Tournament", 1, "OOOOO", false, 5 },
        { "Tournament", 3, "OOP", true, 0 },
        { "Tournament", 3, "OOO", false, 3 },
        { "Tournament", 5, "O", false, 1 },
        { "Tournament", 5, "P", true, 0 },
        { "Tournament", 0, "OOOOOO", false, 0 },
        { "Sprint", 0, "OOOOOP", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void TheFinishLineDecidesByModeAndRound(string mode, int round, string crossings, bool won, int lostAfter)
    {
        RaceWorld race = RaceWorld.Create(mode, round: round, lap: true);
        race.Run(RaceWorld.Frame);
        for (int i = 0; i < crossings.Length; i++)
        {
            // Checked before each crossing. With a limit of 5 the flag must still be false ahead
            // of the fifth entry, and the assertion after the loop then sees it set.
            Assert.Equal(lostAfter != 0 && i >= lostAfter, GuiController.gameOver);
            race.Cross(crossings[i] == 'P' ? "Player" : "Cycle " + (i + 2));
        }

        // Each entry counts, the player's included, even where the mode decides nothing.
        Assert.Equal(crossings.Length, Knockout_Cycle.Counter);
        Assert.Equal(won, GuiController.missionComplete);
        Assert.Equal(lostAfter != 0, GuiController.gameOver);
        Assert.Equal(lostAfter != 0, race.Log.Contains("GameOver"));
    }

    /// <summary>
    /// The match is case-sensitive and may sit anywhere in the name: MyPlayer_Collider counts,
    /// player does not.
    /// </summary>
    [Theory]
    [InlineData("PlayerBike", true)]
    [InlineData("MyPlayer_Collider", true)]
    [InlineData("player", false)]
    [InlineData(OpponentNames.Cycle6, false)]
    public void ThePlayerIsTheColliderWhoseNameContainsPlayer(string name, bool player)
    {
        RaceWorld race = RaceWorld.Create("QuickRace", lap: true);
        race.Run(RaceWorld.Frame);
        race.Cross(name);
        Assert.Equal(player, GuiController.missionComplete);
    }

    /// <summary>
    /// Level n opens n + 1 for 1 to 9. Level 10 is the last, and 0 and 11 lie outside the range;
    /// these races are still won but open nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "level2")]
    [InlineData(3, "level4")]
    [InlineData(9, "level10")]
    [InlineData(10, null)]
    [InlineData(11, null)]
    [InlineData(0, null)]
    public void AWonLevelOpensTheNextOne(int level, string? opened)
    {
        RaceWorld race = RaceWorld.Create("Level", level: level, lap: true);
        race.Run(RaceWorld.Frame);
        race.Cross("Player");

        Assert.True(GuiController.missionComplete);
        // Collects all keys set to open, so unlocking one level too many fails as well.
        var open = race.Runtime.Settings.Strings.Where(kv => kv.Value == "open").Select(kv => kv.Key).ToArray();
        Assert.Equal(opened == null ? [] : new[] { opened }, open);
    }

    [Fact]
    public void ALostLevelOpensNothing()
    {
        RaceWorld race = RaceWorld.Create("Level", level: 2, lap: true);
        race.Run(RaceWorld.Frame);
        // Five opponents reach the limit for Level, which loses the race.
        for (int i = 0; i < 5; i++)
        {
            race.Cross("Cycle " + (i + 2));
        }

        Assert.True(GuiController.gameOver);
        Assert.Empty(race.Runtime.Settings.Strings);
    }

    [Fact]
    public void EntriesInTheSameStepCountUntilTheNextFrameSwitchesTheLineOff()
    {
        // Round 5 is lost at the first opponent's entry. The line stays active until the next
        // frame, so an opponent right behind the winner sets the lost flag as well, and both flags
        // hold.
        RaceWorld race = RaceWorld.Create("Tournament", round: 5, lap: true);
        race.Run(RaceWorld.Frame);
        race.Cross("Player");
        race.Cross(OpponentNames.Cycle6);
        Assert.True(GuiController.missionComplete);
        Assert.True(GuiController.gameOver);

        race.Run(RaceWorld.Frame);
        Assert.False(race.Lap!.GetComponent<Collider>()!.Enabled);
        // The collider is off by now, so this entry is ignored and the counter stays at 2.
        race.Cross(OpponentNames.Cycle5);
        Assert.Equal(2, Knockout_Cycle.Counter);
    }

    [Fact]
    public void TheLapCounterShowsLapsOfTheTotal()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", lap: true);
        Text counter = race.Runtime.CreateObject("LapText").AddComponent<Text>();
        // Attached before the first frame, which is when the text is first written.
        race.Lap!.Lapcounter = counter;
        race.Run(RaceWorld.Frame);
        Assert.Equal(1, race.Lap.rand);
        Assert.Equal("0/1", counter.Value);

        // The text is refreshed by a frame, not by the assignment, so another one has to run
        // before the check.
        LapSystem.Lnum = 1;
        race.Run(RaceWorld.Frame);
        Assert.Equal("1/1", counter.Value);
    }

    [Fact]
    public void TheRaceStartResetsTheCounters()
    {
        // Left-over values from an earlier race, set after the constructor's reset; both must be
        // back at 0 by the end of the first frame.
        Knockout_Cycle.Counter = 4;
        LapSystem.Lnum = 3;
        RaceWorld race = RaceWorld.Create("QuickRace", lap: true, knockout: true);
        race.Run(RaceWorld.Frame);
        Assert.Equal(0, Knockout_Cycle.Counter);
        Assert.Equal(0, LapSystem.Lnum);
    }
}
