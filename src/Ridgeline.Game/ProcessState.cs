using Ridgeline.Game.Ads;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game;

/// <summary>
/// Every process-wide static field that the game and the engine change, in one list: the menus' choices, the
/// race's flags and the managers' instances (fields whose names other code and the saves rely on, so they stay
/// where they are). A run starts with <see cref="ResetRun"/>,
/// called where the game is set up on a new runtime (<see cref="GameSetup.Register"/>) and by tests; nothing
/// resets these fields when a scene loads, though some scene components set their own when they start.
/// </summary>
/// <remarks>
/// Read-only static fields are not listed one by one unless they hold a run's state: constants and tables, the
/// content caches of content/ (pieces built once per process on workers or the main thread, whoever asks first,
/// and never put back), and the engine's caches of reflected hooks and message methods (any thread). The
/// program's backend keeps its native hooks' state in statics of its own classes (one window per process).
/// </remarks>
public static class ProcessState
{
    /// <summary>The listed fields, by owner.</summary>
    public static IReadOnlyList<ProcessStateEntry> Entries { get; } =
    [
        // The menus' choices, read by the race.
        Run(typeof(LevelSelection_Script), nameof(LevelSelection_Script.modeSelection), "", () => LevelSelection_Script.modeSelection = string.Empty),
        Run(typeof(LevelSelection_Script), nameof(LevelSelection_Script.loadedLevelName), "", () => LevelSelection_Script.loadedLevelName = string.Empty),
        Run(typeof(myLevelSelection), nameof(myLevelSelection.levelNumber), "", () => myLevelSelection.levelNumber = 0),
        Run(typeof(PlayerSelection_Script), nameof(PlayerSelection_Script.BIKEIndex), "", () => PlayerSelection_Script.BIKEIndex = 0),
        Run(typeof(BikeSelectionScript), nameof(BikeSelectionScript.BycycleIndex), "", () => BikeSelectionScript.BycycleIndex = 0),
        Run(typeof(RateUs_Script), nameof(RateUs_Script.counterRate), "", () => RateUs_Script.counterRate = 0),

        // The race's flags.
        Run(typeof(GuiController), nameof(GuiController.pause), nameof(GuiController), () => GuiController.pause = false),
        Run(typeof(GuiController), nameof(GuiController.gameOver), nameof(GuiController), () => GuiController.gameOver = false),
        Run(typeof(GuiController), nameof(GuiController.missionComplete), nameof(GuiController), () => GuiController.missionComplete = false),
        Run(typeof(GuiController), nameof(GuiController.strGameOverReason), nameof(GuiController), () => GuiController.strGameOverReason = string.Empty),
        Run(typeof(GuiController), nameof(GuiController.gameOverCause), nameof(GuiController), () => GuiController.gameOverCause = RaceLossReason.None),
        Run(typeof(GuiController), nameof(GuiController.buttonControl), nameof(GuiController), () => GuiController.buttonControl = false),
        Run(typeof(GuiController), nameof(GuiController.gestureLeft), nameof(GuiController), () => GuiController.gestureLeft = false),
        Run(typeof(GuiController), nameof(GuiController.gestureRight), nameof(GuiController), () => GuiController.gestureRight = false),
        Run(typeof(GuiController), nameof(GuiController.gestureUp), nameof(GuiController), () => GuiController.gestureUp = false),
        Run(typeof(Start_timer), nameof(Start_timer.padle_anim), nameof(Start_timer), () => Start_timer.padle_anim = false),
        Run(typeof(CountDown), nameof(CountDown.stop), nameof(Start_timer), () => CountDown.stop = false),
        Run(typeof(Knockout_Cycle), nameof(Knockout_Cycle.Counter), nameof(Knockout_Cycle), () => Knockout_Cycle.Counter = 0),
        Run(typeof(LapSystem), nameof(LapSystem.Lnum), nameof(LapSystem), () => LapSystem.Lnum = 0),
        Run(typeof(MissionComplete), nameof(MissionComplete.missionCompleteBonus), "", () => MissionComplete.missionCompleteBonus = 0),
        Run(typeof(BombDisposeTimer), nameof(BombDisposeTimer.activationTime), nameof(BombTimerStart), () => BombDisposeTimer.activationTime = 0f),
        Run(typeof(Example), nameof(Example.speedSwap), nameof(Example), () => Example.speedSwap = 0f),
        Run(typeof(ActiveObjects), nameof(ActiveObjects.activewait), nameof(ActiveObjects), () => ActiveObjects.activewait = false),

        // The advert manager and what it counts.
        Run(typeof(ADManager), nameof(ADManager._instance), "", () => ADManager._instance = null),
        Run(typeof(InertEnable), nameof(InertEnable.intime), "", () => InertEnable.intime = 0),

        // The language manager, the age reminder, and the language file tool's collection.
        Run(typeof(LanguageManager), nameof(LanguageManager._instance), "", () => LanguageManager._instance = null),
        Run(typeof(LanguageManager), nameof(LanguageManager.changeType), "", () => LanguageManager.changeType = LanguageManager.English),
        Run(typeof(guoneishow), nameof(guoneishow.hasshow), "", () => guoneishow.hasshow = false),
        Run(typeof(FileManager), nameof(FileManager.addht), "", FileManager.addht.Clear),
        Run(typeof(FileManager), nameof(FileManager.languageFilePath), "", () => FileManager.languageFilePath = FileManager.DefaultFileName),

    ];

    /// <summary>Puts every field that lives for a run back to its value at program start.</summary>
    public static void ResetRun()
    {
        foreach (ProcessStateEntry entry in Entries)
        {
            entry.Reset?.Invoke();
        }
    }

    private static ProcessStateEntry Run(Type owner, string field, string sceneStart, Action reset) =>
        new(owner, field, StateLifetime.Run, StateThreads.Main, sceneStart, reset);
}
