using Ridgeline.Game.Ads;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game.Race;

/// <summary>
/// The process-wide values shared between the menus and the race, put back to their values at program start.
/// The game itself never calls this (the values survive scene changes); tests call it before each case so that
/// one test's race does not leak into the next.
/// </summary>
public static class SharedState
{
    public static void ResetAll()
    {
        LevelSelection_Script.modeSelection = string.Empty;
        LevelSelection_Script.loadedLevelName = string.Empty;
        myLevelSelection.levelNumber = 0;
        PlayerSelection_Script.BIKEIndex = 0;
        BikeSelectionScript.BycycleIndex = 0;
        RateUs_Script.counterRate = 0;

        GuiController.pause = false;
        GuiController.gameOver = false;
        GuiController.missionComplete = false;
        GuiController.strGameOverReason = string.Empty;
        GuiController.buttonControl = false;
        GuiController.gestureLeft = false;
        GuiController.gestureRight = false;
        GuiController.gestureUp = false;

        Start_timer.padle_anim = false;
        CountDown.stop = false;
        Knockout_Cycle.Counter = 0;
        LapSystem.Lnum = 0;
        MissionComplete.missionCompleteBonus = 0;
        BombDisposeTimer.activationTime = 0f;
        Example.speedSwap = 0f;
        ActiveObjects.activewait = false;

        ADManager._instance = null;
        InertEnable.intime = 0;

        LanguageManager._instance = null;
        LanguageManager.changeType = LanguageManager.English;
        guoneishow.hasshow = false;
        FileManager.addht.Clear();
        FileManager.languageFilePath = FileManager.DefaultFileName;
    }
}
