/*
 * Checks the chain from the cause of a lost race to the words the player reads. One test compares
 * the table of sentences and report words directly; the other loses real races, by idling, by
 * riding a recorded script or by a shortened bomb timer. After each loss the reason in
 * GuiController, its text and the text on the panel must agree. GuiController keeps these values
 * in statics, so they are reset before each test.
 */
using Ridgeline.Engine.Input;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Language;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Bike;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>Every way of losing a race names its cause on the game-over panel, in the player's language, and for the run report.</summary>
[Collection(SharedStatics.Name)]
public sealed class RaceLossReasonTests
{
    private const int HostEnglish = RaceScene.HostEnglish;
    private const int HostChinese = RaceScene.HostChinese;

    public RaceLossReasonTests() => ProcessState.ResetRun();

    /// <summary>
    /// Each row holds the cause, the English sentence, the Chinese sentence and the report word.
    /// </summary>
    public static TheoryData<RaceLossReason, string, string, string> Sentences => new()
    {
        { RaceLossReason.Behind, "You must tap  'Quickly'  to win the Race !!!", "你要“快速”点击才能赢得比赛！！！", "behind" },
        { RaceLossReason.KnockedOut, "Knocked out of the tournament!", "你被淘汰出锦标赛了！", "knockedOut" },
        { RaceLossReason.TimeUp, "Out of time! Reach the finish before the clock runs out.", "时间用完了！要在限时内骑到终点。", "timeUp" },
        { RaceLossReason.BombTimer, "Time Over!", "时间结束！", "bombTimer" },
        { RaceLossReason.Hurdle, "You hit a hurdle! Steer clear of them.", "你撞上了栏杆！要避开它们。", "hurdle" },
        { RaceLossReason.Thrown, "You were thrown off your bicycle!", "你从自行车上摔下来了！", "thrown" },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void EachCauseHasItsOwnSentenceInBothLanguagesAndItsReportWord(RaceLossReason reason, string english, string chinese, string word)
    {
        // Words takes the Chinese sentence first, the reverse of the order in the rows.
        Assert.Equal(new ScreenWords.Words(chinese, english), RaceLossSentences.Of(reason));
        Assert.Equal(word, RaceLossSentences.ReportWord(reason));
        // A race that was not lost has no report word, so None gives null.
        Assert.Null(RaceLossSentences.ReportWord(RaceLossReason.None));
    }

    [Theory]
    [InlineData(RaceModes.QuickRace, "", RaceLossReason.Behind, HostEnglish)]
    [InlineData(RaceModes.QuickRace, "", RaceLossReason.Behind, HostChinese)]
    [InlineData(RaceModes.Tournament, "", RaceLossReason.KnockedOut, HostEnglish)]
    [InlineData(RaceModes.HurdleMode, "", RaceLossReason.TimeUp, HostChinese)]
    [InlineData(RaceModes.HurdleMode, "hurdle-crash.txt", RaceLossReason.Hurdle, HostEnglish)]
    [InlineData(RaceModes.HurdleMode, "hurdle-crash.txt", RaceLossReason.Hurdle, HostChinese)]
    [InlineData(RaceModes.Level, "bomb", RaceLossReason.BombTimer, HostChinese)]
    public void ALostRaceShowsWhyOnItsPanelInThePlayersLanguage(string mode, string ride, RaceLossReason expected, int hostLanguage)
    {
        // The hook replaces the input only when the ride names a script file. With an empty ride
        // no script is set, and the race is lost by time or by falling behind.
        RaceScene race = RaceScene.LoadForHost(mode, hostLanguage, level: 1, before: r =>
        {
            if (ride.EndsWith(".txt", StringComparison.Ordinal))
            {
                r.InputSource = new ScriptedInput(InputScript.Load(HurdleRaceTests.ScriptPath(ride)), r.Screen, null);
            }
        });
        if (ride == "bomb")
        {
            // The race runs for five seconds before the timer's static is cut to 0.5, so that the
            // bomb ends the race soon afterwards.
            race.Run(5f);
            BombDisposeTimer.activationTime = 0.5f;
        }

        // Shows that the cause found later comes from this race and is not left over from an
        // earlier one.
        Assert.Equal(RaceLossReason.None, GuiController.LossReason);
        // Waits for a win as well as a loss, so an unexpected win fails at once below instead of
        // running on to the 200 s limit.
        race.RunUntil(() => GuiController.gameOver || GuiController.missionComplete, maxSeconds: 200);
        // Leaves time for the game-over panel to appear and take its text.
        race.Run(1.5f);

        Assert.False(GuiController.missionComplete);
        Assert.Equal(expected, GuiController.LossReason);
        ScreenWords.Words words = RaceLossSentences.Of(expected);
        string shown = hostLanguage == HostChinese ? words.Chinese : words.English;
        Assert.Equal(shown, GuiController.strGameOverReason);
        Assert.Equal(shown, race.Hud.gameOverReasonText!.Value);
        Assert.NotNull(race.Runtime.Find(GuiController.GameOverPanelName));
    }
}
