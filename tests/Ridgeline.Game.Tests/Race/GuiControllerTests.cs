/*
 * Drives the race HUD through a RaceWorld and checks what the player would see: panels, prompts,
 * texts, scene changes and advert calls. GuiController keeps its flags in static fields; a test
 * sets a flag or presses a button through BtnController, runs some frames and looks at the
 * objects. The first frame runs the start step, which resets most of those flags. Values meant to
 * survive are therefore set after that frame, while settings the start step reads go in through
 * the before callback.
 */
using System.Numerics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Ads;

namespace Ridgeline.Game.Tests.Race;

/// <summary>
/// The flags are static, so classes that touch them share one xUnit collection, whose tests do not
/// run in parallel.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class GuiControllerTests
{
    private const string Insert = RecordingHost.InsertCall;
    private const string Sdk = RecordingHost.SdkCall;

    /// <summary>
    /// xUnit constructs the class before each case, so no case begins with the statics of the one
    /// before it.
    /// </summary>
    public GuiControllerTests() => ProcessState.ResetRun();

    /// <summary>
    /// The win panel makes one insert call just by appearing. That is why its rows hold at least
    /// one Insert, and why its Menu row holds two: one for the panel, one for the button. A button
    /// that the shown panel does not serve, such as Restart during play, does nothing.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Buttons => new()
    {
        // panel shown, button, mode; then the expected scene to load ("" none) and advert calls
        { "GamePlayPanel", "Pause", "QuickRace", "", Insert + "," + Sdk },
        { "GamePlayPanel", "Restart", "QuickRace", "", "" },
        { "GameOverPanel", "Restart", "QuickRace", "GamePlay", "" },
        { "GameOverPanel", "Menu", "QuickRace", "Menu", Insert },
        { "GameOverPanel", "Resume", "QuickRace", "", "" },
        { "PausePanel", "Resume", "QuickRace", "", "" },
        { "PausePanel", "Restart", "QuickRace", "GamePlay", "" },
        { "PausePanel", "Menu", "QuickRace", "Menu", Insert },
        { "MissionCompletePanel", "Next", "Level", "GamePlay", Insert },
        { "MissionCompletePanel", "Next", "Tournament", "GamePlay", Insert },
        { "MissionCompletePanel", "Menu", "Level", "Menu", Insert + "," + Insert },
        { "MissionCompletePanel", "Pause", "Level", "", Insert },
    };

    [Fact]
    public void TheStartStepPutsTheRaceBackToRunning()
    {
        // These values stand for what an earlier race left behind; they are set before the world
        // exists so that its start step has something to clear.
        GuiController.pause = GuiController.gameOver = GuiController.missionComplete = true;
        GuiController.buttonControl = GuiController.gestureRight = GuiController.gestureUp = GuiController.gestureLeft = true;
        GuiController.strGameOverReason = "Time Over!";
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true, before: r => r.Time.Scale = 0f);
        race.Run(RaceWorld.Frame);

        Assert.False(GuiController.pause || GuiController.gameOver || GuiController.missionComplete);
        Assert.False(GuiController.buttonControl || GuiController.gestureRight || GuiController.gestureUp);
        // gestureLeft is the exception: the start step leaves it as it was.
        Assert.True(GuiController.gestureLeft);
        Assert.Equal(RaceLossReason.Behind, GuiController.gameOverCause);
        // The reason goes back to the Chinese sentence for Behind, so the text and the cause agree
        // until a loss sets them.
        Assert.Equal(RaceLossSentences.Of(RaceLossReason.Behind).Chinese, GuiController.strGameOverReason);
        Assert.Equal(1f, race.Runtime.Time.Scale);
    }

    /// <summary>
    /// The start lowers a counter above 7 to 7 and leaves smaller ones alone. As a win raises 7 to
    /// 8, this is what lets the top bonus be paid again in the next race.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(8, 7)]
    [InlineData(12, 7)]
    public void TheRaceStartHoldsTheMissionCounterAtSeven(int saved, int after)
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true, before: r => r.Settings.SetInt("SelectLevel", saved));
        race.Run(RaceWorld.Frame);
        Assert.Equal(after, race.Runtime.Settings.GetInt("SelectLevel"));
    }

    /// <summary>
    /// Scheme 0 shows the tilt controls, 1 the swap controls and 2 both.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    public void TheControlSchemeChoosesTheControls(int tilt, bool tiltShown, bool swapShown)
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true, before: r => r.Settings.SetInt("tilt", tilt));
        race.Run(RaceWorld.Frame);
        Assert.Equal(tiltShown, race.Object("TiltControls").ActiveSelf);
        Assert.Equal(swapShown, race.Object("SwapControls").ActiveSelf);
    }

    /// <summary>
    /// The counter rises only when the tutorial starts. A saved 2 becomes 3 and still starts it; a
    /// saved 3 stays 3 and does not.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    public void TheGestureTutorialStartsInTheFirstThreeRaces(int before, int after, bool started)
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true, before: r => r.Settings.SetInt("gesture", before));
        // Nine seconds are long enough for the tutorial's delayed start.
        race.Run(9f);
        Assert.Equal(after, race.Runtime.Settings.GetInt("gesture"));
        Assert.Equal(started, GuiController.gestureLeft);
        Assert.Equal(started, race.Log.Contains("gestureLeft True gestureRight False"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void PromptsShowOnlyWhereTheTitleKeyHoldsOne(int title, bool shown)
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true, before: r => r.Settings.SetInt("title", title));
        race.Run(9f);
        Assert.Equal(shown, race.Object("SwipeLeft").ActiveSelf);

        // Moves the tutorial from its left step to its up step by hand; the prompts must follow
        // the flags.
        GuiController.gestureLeft = false;
        GuiController.gestureUp = true;
        race.Run(0.5f);
        Assert.Equal(shown, race.Object("SwipeUp").ActiveSelf);
        Assert.False(race.Object("SwipeLeft").ActiveSelf);
        race.Run(5f);
        Assert.False(race.Object("SwipeUp").ActiveSelf);
        // The up flag is cleared along with its prompt. Where no prompt is shown, the flag stays
        // set.
        Assert.Equal(!shown, GuiController.gestureUp);
    }

    /// <summary>
    /// Game over wins over mission complete when both are set in the same frame. A pause flag alone
    /// leaves the play panel showing, since it is the button handler that hides that panel.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "PausePanel,GamePlayPanel")]
    [InlineData(false, true, false, "GameOverPanel")]
    [InlineData(false, false, true, "MissionCompletePanel")]
    [InlineData(false, true, true, "GameOverPanel")]
    [InlineData(false, false, false, "GamePlayPanel")]
    public void ThePanelManagerShowsTheFirstFlagThatIsSet(bool pause, bool gameOver, bool missionComplete, string shown)
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true);
        race.Run(RaceWorld.Frame);
        GuiController.pause = pause;
        GuiController.gameOver = gameOver;
        GuiController.missionComplete = missionComplete;
        // One second is more than the half second the mission panel waits before it appears.
        race.Run(1f);

        string[] panels = ["GamePlayPanel", "PausePanel", "GameOverPanel", "MissionCompletePanel"];
        // Both sides are sorted, so only which panels show matters and not their order.
        Assert.Equal(shown.Split(',').Order(), panels.Where(race.IsShown).Order());
    }

    [Fact]
    public void TheMissionPanelAppearsHalfASecondAfterTheWinAndPays()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true);
        race.Run(RaceWorld.Frame);
        GuiController.missionComplete = true;
        race.Run(0.4f);
        Assert.False(race.IsShown("MissionCompletePanel"));
        // The play panel goes at once, which leaves a short time with neither panel showing.
        Assert.False(race.IsShown("GamePlayPanel"));
        race.Run(0.2f);
        Assert.True(race.IsShown("MissionCompletePanel"));
        // A new store has a mission counter of 0, which pays the first bonus of 200.
        Assert.Equal(200, race.Runtime.Settings.GetInt("TotalCoins"));
        Assert.Equal([Insert], race.Adverts.Calls);

        race.Run(1f);
        // The panel is still up a second later, and the coins have been paid only once.
        Assert.Equal(200, race.Runtime.Settings.GetInt("TotalCoins"));
    }

    /// <summary>
    /// The loss comes 0.2 s after the win, while the mission panel is still waiting. The loss does
    /// not cancel that wait, so at 0.7 s both panels are up. With both flags set in one frame, only
    /// the game over panel shows.
    /// </summary>
    [Fact]
    public void ALossJustAfterAWinShowsBothPanels()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true);
        race.Run(RaceWorld.Frame);
        GuiController.missionComplete = true;
        race.Run(0.2f);
        GuiController.gameOver = true;
        race.Run(0.5f);
        Assert.True(race.IsShown("GameOverPanel"));
        Assert.True(race.IsShown("MissionCompletePanel"));
    }

    /// <summary>
    /// Only rounds 1 to 4 move on, by one. Rounds outside that range stay as they are, and so does
    /// the round in other modes.
    /// </summary>
    [Theory]
    [InlineData("Tournament", 0, 0)]
    [InlineData("Tournament", 1, 2)]
    [InlineData("Tournament", 4, 5)]
    [InlineData("Tournament", 5, 5)]
    [InlineData("Tournament", 7, 7)]
    [InlineData("QuickRace", 2, 2)]
    public void TheMissionPanelAdvancesTheTournamentRound(string mode, int round, int after)
    {
        RaceWorld race = RaceWorld.Create(mode, hud: true, before: r => r.Settings.SetInt("round", round));
        // Called directly, without a frame or the half-second wait, so the result comes from this
        // method alone.
        race.Hud!.MissionCompleteDialogueApear();
        Assert.Equal(after, race.Runtime.Settings.GetInt("round"));
        Assert.True(race.IsShown("MissionCompletePanel"));
        // The logged number is the round after the step: a win in round 1 logs 2.
        Assert.Equal(mode == "Tournament", race.Log.Contains("Complete Round :" + after));
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void TheButtonHandlerServesThePanelThatIsShown(string panel, string button, string mode, string scene, string adverts)
    {
        RaceWorld race = RaceWorld.Create(mode, level: 4, hud: true);
        race.Run(RaceWorld.Frame);
        // The play panel is switched off unless it is the one under test, so the handler finds a
        // single panel showing.
        race.Object("GamePlayPanel").SetActive(panel == "GamePlayPanel");
        race.Object(panel).SetActive(true);
        if (panel == "PausePanel")
        {
            // Puts the race in the state a real pause leaves, flag set and time stopped, so that
            // the buttons have something to undo.
            GuiController.pause = true;
            race.Runtime.Time.Scale = 0f;
        }

        race.Hud!.BtnController(button);

        Assert.Equal(scene, LevelSelection_Script.loadedLevelName);
        Assert.Equal(scene != "", race.Object("LoadingPanel").ActiveSelf);
        Assert.Equal(adverts, string.Join(",", race.Adverts.Calls));
        // Next moves the level on only in Level mode, from 4 to 5; in a tournament the level
        // number stays at 4.
        Assert.Equal(mode == "Level" && button == "Next" ? 5 : 4, myLevelSelection.levelNumber);
        bool pausing = button == "Pause" && panel == "GamePlayPanel";
        // Restart and Menu on the pause panel start time again but leave the pause flag set; only
        // Resume clears both. The flag is reset by the next race's start step.
        Assert.Equal(pausing || (panel == "PausePanel" && button != "Resume"), GuiController.pause);
        bool frozen = pausing || (panel == "PausePanel" && button is not ("Resume" or "Restart" or "Menu"));
        Assert.Equal(frozen ? 0f : 1f, race.Runtime.Time.Scale);
    }

    [Fact]
    public void PauseAndResumeSwapThePanels()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true);
        race.Run(RaceWorld.Frame);
        race.Hud!.BtnController("Pause");
        race.Run(RaceWorld.Frame);
        // The button stops time, yet the panels must still swap on the next frame, so the swap
        // cannot depend on scaled time.
        Assert.True(race.IsShown("PausePanel"));
        Assert.False(race.IsShown("GamePlayPanel"));

        race.Hud.BtnController("Resume");
        race.Run(RaceWorld.Frame);
        Assert.False(race.IsShown("PausePanel"));
        Assert.True(race.IsShown("GamePlayPanel"));
        Assert.False(race.IsShown("Fade"));
    }

    /// <summary>
    /// An end of the slider decides: 0 gives button steering, 1 turns it off. In the middle, the
    /// earlier choice stands.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(1f, true, false)]
    [InlineData(0.5f, true, true)]
    [InlineData(0.5f, false, false)]
    public void TheSliderChoosesTheSteering(float value, bool before, bool after)
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true);
        race.Run(RaceWorld.Frame);
        // Set after the first frame, because the start step would switch it off.
        GuiController.buttonControl = before;
        race.Hud!.modeSlider!.Value = value;
        race.Run(RaceWorld.Frame);
        Assert.Equal(after, GuiController.buttonControl);
    }

    /// <summary>
    /// The shown figure is the signed x offset divided by 2.474: 1237.5 gives 500, and 1.2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2474f, 1000, "1000")]
    [InlineData(-2474f, -1000, "-1000")]
    [InlineData(1.2f, 0, "0")]
    [InlineData(1237.5f, 500, "500")]
    public void TheDistanceCountsOnlyTheXAxis(float ahead, int shown, string text)
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true);
        race.Object("Destination").Transform.Position = new Vector3(100f, 5f, -40f);
        // Height and z are 75 and 940 units away from the destination, so a distance that used
        // them would miss the expected figure.
        race.Object("Player").Transform.Position = new Vector3(100f + ahead, 80f, 900f);
        race.Run(RaceWorld.Frame);
        Assert.Equal(shown, race.Hud!.finalDist);
        Assert.Equal(text, race.Object("DistanceText").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheHudShowsTheBonusAndTheReason()
    {
        RaceWorld race = RaceWorld.Create("QuickRace", hud: true);
        race.Run(RaceWorld.Frame);
        // Both statics are written after the start step, which would otherwise put its own reason
        // back; the next frame copies them into the texts.
        MissionComplete.missionCompleteBonus = 2000;
        GuiController.strGameOverReason = "Time Over!";
        race.Run(RaceWorld.Frame);
        Assert.Equal("2000", race.Object("BonusText").GetComponent<Text>()!.Value);
        Assert.Equal("Time Over!", race.Object("ReasonText").GetComponent<Text>()!.Value);
    }
}
