/*
 * Loads tournament races with a chosen saved round, ends them in a win or a loss, and compares the
 * end panel texts with the exact wording for an English or a Chinese host. Wins are forced by
 * setting a static flag on GuiController, while losses are played out with no input. The tests
 * also check what the race left in the settings, because the panel text and the saved round must
 * agree. The flags are static, so ProcessState.ResetRun is called before and after a test, and the
 * class belongs to the SharedStatics collection.
 */
using Ridgeline.Engine.UI;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The end panels of a tournament race say what the race did to the tournament, in the player's language.</summary>
[Collection(SharedStatics.Name)]
public sealed class TournamentResultTests : IDisposable
{
    public TournamentResultTests() => ProcessState.ResetRun();

    public static TheoryData<int, int, string, string> Wins => new()
    {
        { RaceScene.HostEnglish, 1, "Round won: Round 1  ·  Rival 1 is knocked out", "Next: Round 2" },
        { RaceScene.HostEnglish, 2, "Round won: Round 2  ·  Rival 2 is knocked out", "Next: Quarter-final" },
        { RaceScene.HostEnglish, 3, "Round won: Quarter-final  ·  Rival 3 is knocked out", "Next: Semi-final" },
        { RaceScene.HostEnglish, 4, "Round won: Semi-final  ·  Rival 4 is knocked out", "Next: Final" },
        { RaceScene.HostEnglish, 5, "Round won: Final", "Tournament won!" },
        { RaceScene.HostChinese, 1, "赢得第一轮！对手1被淘汰", "下一轮：第二轮" },
        { RaceScene.HostChinese, 2, "赢得第二轮！对手2被淘汰", "下一轮：四分之一决赛" },
        { RaceScene.HostChinese, 3, "赢得四分之一决赛！对手3被淘汰", "下一轮：半决赛" },
        { RaceScene.HostChinese, 4, "赢得半决赛！对手4被淘汰", "下一轮：决赛" },
        { RaceScene.HostChinese, 5, "赢得决赛！", "锦标赛夺冠！" },
    };

    public void Dispose() => ProcessState.ResetRun();

    [Theory]
    [MemberData(nameof(Wins))]
    public void AWonRoundNamesItselfWhoIsKnockedOutAndWhatComesNext(int host, int round, string roundWon, string next)
    {
        // The round has to be in the settings before the scene loads, so it is written in the
        // callback and not on the returned race.
        RaceScene race = RaceScene.LoadForHost(RaceModes.Tournament, host, before: r => r.Settings.SetInt(SaveKeys.Round, round));
        race.Run(4f);
        GuiController.missionComplete = true;
        race.Run(1.5f);

        Assert.NotNull(race.Runtime.Find(GuiController.MissionCompletePanelName));
        Assert.Equal(roundWon, Line(race, "RoundWonText"));
        Assert.Equal(next, Line(race, "NextRoundText"));

        // The rival named is the one the win really took out: the next round's line-up starts after them.
        Assert.Equal(Math.Min(round + 1, 5), race.Runtime.Settings.GetInt(SaveKeys.Round));
        // The final has no next line-up, so the rival checks stop at round 4. Line-up indexes
        // start at 0: winning round 3 knocks out NameAt(2), whose setting becomes 1 and whose
        // object is inactive, and round 4 then starts at index 3.
        if (round < 5)
        {
            string knockedOut = OpponentLineup.NameAt(round - 1);
            Assert.Equal(1, race.Runtime.Settings.GetInt(knockedOut));
            Assert.False(race.Object(knockedOut).ActiveSelf);
            Assert.Equal(round, OpponentLineup.FirstInRound(round + 1));
        }
    }

    [Theory]
    [InlineData(RaceScene.HostEnglish, 1, "Out at: Round 1  ·  Restart to race it again")]
    [InlineData(RaceScene.HostEnglish, 5, "Out at: Final  ·  Restart to race it again")]
    [InlineData(RaceScene.HostChinese, 3, "止步四分之一决赛  ·  重新开始可再赛一次")]
    public void ALostRoundSaysWhereThePlayerWentOutAndLeavesTheRoundAsItWas(int host, int round, string lost)
    {
        // Nobody taps: the round's opponents all cross first.
        RaceScene race = RaceScene.LoadForHost(RaceModes.Tournament, host, before: r => r.Settings.SetInt(SaveKeys.Round, round));
        // Waiting for either outcome means that an unexpected win ends the wait at once and shows
        // up in the loss reason check below, not as a long run to the time limit.
        race.RunUntil(() => GuiController.gameOver || GuiController.missionComplete, maxSeconds: 200);
        race.Run(1.5f);

        Assert.Equal(RaceLossReason.KnockedOut, GuiController.LossReason);
        Assert.NotNull(race.Runtime.Find(GuiController.GameOverPanelName));
        Assert.Equal(lost, Line(race, "RoundLostText"));
        Assert.Equal(round, race.Runtime.Settings.GetInt(SaveKeys.Round));
    }

    [Theory]
    [InlineData(RaceModes.QuickRace, true)]
    [InlineData(RaceModes.Level, false)]
    [InlineData(RaceModes.HurdleMode, true)]
    [InlineData(RaceModes.Tournament, true)] // a round outside 1..5 names no round
    public void OutsideATournamentRoundTheEndPanelsHaveNoTournamentLines(string mode, bool won)
    {
        // The other modes get a valid saved round, 2, so empty lines there show that the mode
        // decides. Tournament gets 7, so empty lines there show that the range decides.
        RaceScene race = RaceScene.LoadForHost(mode, RaceScene.HostEnglish, level: 1, before: r => r.Settings.SetInt(SaveKeys.Round, mode == RaceModes.Tournament ? 7 : 2));
        race.Run(4f);
        if (won)
        {
            GuiController.missionComplete = true;
        }
        else
        {
            GuiController.gameOver = true;
        }

        race.Run(1.5f);

        Assert.All(new[] { "RoundWonText", "NextRoundText", "RoundLostText" }, name => Assert.Equal(string.Empty, Line(race, name)));
    }

    /// <summary>
    /// The text component has to exist even where its line is empty, since a missing one would fail
    /// here on the null value.
    /// </summary>
    private static string Line(RaceScene race, string name) => race.Object(name).GetComponent<Text>()!.Value;
}
