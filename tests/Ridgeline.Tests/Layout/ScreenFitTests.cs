/*
 * Walks the game's menus, shops, races and host pages as a player would and hands each screen to a
 * ScreenFit, which gathers faults instead of stopping at the first. Each test asserts only at its
 * end that the list is empty, so one run reports every misfit for that size and language. The game
 * tests start a headless game through Launch and move on with Click and Run, where each click
 * relies on the screen the one before it left open. The host test paints the host's cards and
 * pages into a RealFontMeasure and checks the recorded lines.
 */
using Ridgeline.Cli;
using Ridgeline.Engine;
using Ridgeline.Game;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;
using Ridgeline.Host;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Layout;

/// <summary>
/// Every screen laid out with the real fonts at four window sizes, in English and in Chinese: no text is cut off,
/// wider or taller than its box, or on or over the edge of the panel it sits on.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class ScreenFitTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Four sizes in two languages make eight cases, and each test that uses this data runs once
    /// for each of them.
    /// </summary>
    public static TheoryData<int, int, int> SizesAndLanguages()
    {
        var data = new TheoryData<int, int, int>();
        foreach ((int w, int h) in new[] { (800, 600), (1024, 768), (1920, 1080), (2560, 1440) })
        {
            data.Add(w, h, HostLanguage.English);
            data.Add(w, h, HostLanguage.Chinese);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void TheMenusTextsFitTheirBoxes(int width, int height, int language)
    {
        var fit = new ScreenFit();
        using var dir = new TempDir();
        using GameLauncher game = Launch(dir, width, height, language, new RaceChoice(null, null, null, null, null), adverts: true);
        Runtime runtime = game.Runtime;
        runtime.LoadSceneImmediately(GameSetup.FirstScene);
        // Checked twice: 0.2 s after loading, for what shows on arrival, and again 3 s later, once
        // the main menu has settled.
        Run(runtime, 0.2);
        fit.Check(runtime, "first arrival");
        Run(runtime, 3);
        fit.Check(runtime, "main menu");
        Click(runtime, "Controls", 0.5);
        fit.Check(runtime, "control panel");
        Click(runtime, "ControlClose", 0.3);
        Click(runtime, OptionsScreen.OpenName, 0.3);
        CheckOptions(runtime, fit, "options");
        Click(runtime, OptionsScreen.BackName, 0.3);
        // The prompt is switched on directly instead of being reached by play, and off again after
        // its check so that it does not lie over the screens that follow.
        GameObject rateUs = runtime.FindObjectOfType<RateUs_Script>()?.gos_RateUs ?? throw new InvalidOperationException("no rate-us prompt");
        rateUs.SetActive(true);
        Run(runtime, 0.1);
        fit.Check(runtime, "rate us");
        rateUs.SetActive(false);

        Click(runtime, "Play", 1.6);
        ForEachItem(runtime, fit, "rider shop");
        Click(runtime, "addBtn", 0.5);
        fit.Check(runtime, "free coins offer");
        Click(runtime, "VideoNo", 0.5);
        Click(runtime, "PlayToBike", 0.8);
        ForEachItem(runtime, fit, "bicycle shop");
        Click(runtime, "Buy", 0.5);
        fit.Check(runtime, "bicycle purchase");
        // The panel that Buy opens is left by "No" or by "buyBack", depending on which one is
        // shown. Click fails on a missing button, so the name is looked up first.
        Click(runtime, runtime.Ui.FindButton("No") != null ? "No" : "buyBack", 0.5);
        // ForEachItem ends on the fourth bicycle, so three steps back (4, 3, 2, 1) return to the
        // first before Play is pressed.
        for (int item = 3; item > 0; item--)
        {
            Click(runtime, "Previous", 0.8);
        }

        Click(runtime, "Play", 1.6);
        // SliderNext is pressed after the last card too, so it must still be usable there, and the
        // mode buttons below are pressed from wherever that leaves the slider.
        for (int card = 0; card < RaceChoice.Modes.Count; card++)
        {
            fit.Check(runtime, $"mode panel, card {card + 1}");
            Click(runtime, "SliderNext", 1.8);
        }

        Click(runtime, RaceModes.Level, 0.6);
        fit.Check(runtime, "level panel");
        Click(runtime, myLevelSelection.BackName, 0.6);
        Click(runtime, RaceModes.Tournament, 0.6);
        fit.Check(runtime, "tournament panel");
        // Picking a round starts the race, and 0.3 s later the loading screen is still up to be
        // checked.
        Click(runtime, Tournament_Rounds.RoundNames[0], 0.3);
        fit.Check(runtime, "loading");

        Assert.True(fit.Faults.Count == 0, string.Join('\n', fit.Faults));
    }

    /// <summary>The widest records a save can hold, on the mode cards and under every level's button.</summary>
    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void TheRecordsFitTheModeCardsAndTheLevelPanel(int width, int height, int language)
    {
        var fit = new ScreenFit();
        var records = new List<KeyValuePair<string, string>>
        {
            new("bestTimeQuickRace", "59999"), new("bestPlaceQuickRace", "6"), new("bestTimeHurdle", "59999"), new("bestPlaceRound3", "4"),
        };
        // Levels count from 1. Level 2, for example, gets bestTimeLevel2, bestPlaceLevel2 and the
        // key level2 that opens it, while level 1 gets only its two records.
        for (int level = 1; level <= myLevelSelection.LevelCount; level++)
        {
            string number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            records.Add(new("bestTimeLevel" + number, "59999"));
            records.Add(new("bestPlaceLevel" + number, "6"));
            if (level > 1)
            {
                records.Add(new("level" + number, SaveKeys.OpenValue));
            }
        }

        using var dir = new TempDir();
        using GameLauncher game = Launch(dir, width, height, language, new RaceChoice(null, null, null, null, null), records: records);
        Runtime runtime = game.Runtime;
        runtime.LoadSceneImmediately(GameSetup.FirstScene);
        Run(runtime, 3);
        Click(runtime, "Play", 1.6);
        Click(runtime, "PlayToBike", 0.8);
        Click(runtime, "Play", 1.6);
        for (int card = 0; card < RaceChoice.Modes.Count; card++)
        {
            fit.Check(runtime, $"mode panel with records, card {card + 1}");
            Click(runtime, "SliderNext", 1.8);
        }

        Click(runtime, RaceModes.Level, 0.6);
        fit.Check(runtime, "level panel with records");

        Assert.True(fit.Faults.Count == 0, string.Join('\n', fit.Faults));
    }

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void TheRaceScreensTextsFitTheirBoxes(int width, int height, int language)
    {
        var fit = new ScreenFit();
        // The names are more than labels: one ending in "beaten" starts with old records in the
        // save, and one ending in "scheme" turns the swap setting on. Taps is the tapping robot's
        // rate per second, and null means no robot.
        var races = new (string Name, RaceChoice Race, double? Taps)[]
        {
            ("quick race", new RaceChoice(RaceModes.QuickRace, null, null, 3, null), 8),
            ("quick race, a record beaten", new RaceChoice(RaceModes.QuickRace, null, null, 3, null), 8),
            ("quick race", new RaceChoice(RaceModes.QuickRace, null, null, null, null), null),
            ("quick race, swap scheme", new RaceChoice(RaceModes.QuickRace, null, null, 3, null), 8),
            ("level race", new RaceChoice(RaceModes.Level, 10, null, null, null), null),
            ("tournament race", new RaceChoice(RaceModes.Tournament, null, 5, null, null), null),
            ("tournament race, won", new RaceChoice(RaceModes.Tournament, null, 3, 3, null), 8),
            ("hurdle race", new RaceChoice(RaceModes.HurdleMode, null, null, null, null), null),
        };
        foreach ((string name, RaceChoice race, double? taps) in races)
        {
            // Each race has its own folder and game, both disposed at the end of the pass (the
            // game first), so a record set in one race cannot change the texts of the next.
            using var dir = new TempDir();
            // The longest record line: a new record over the slowest time and last place a save can hold.
            KeyValuePair<string, string>[] records = name.EndsWith("beaten", StringComparison.Ordinal) ? [new("bestTimeQuickRace", "119999"), new("bestPlaceQuickRace", "6")] : [];
            using GameLauncher game = Launch(dir, width, height, language, race, taps, swap: name.EndsWith("scheme", StringComparison.Ordinal), records: records);
            Runtime runtime = game.Runtime;
            // The race scene is loaded directly, without the menus; which race it runs comes from
            // the RaceChoice given to Launch.
            runtime.LoadSceneImmediately(SceneNames.GamePlay);
            Run(runtime, 1);
            fit.Check(runtime, $"{name}, start");
            Run(runtime, 6);
            fit.Check(runtime, $"{name}, racing");
            Click(runtime, "Pause", 0.3);
            fit.Check(runtime, $"{name}, paused");
            if (taps == null)
            {
                // Not under the tapping robot, whose taps at the middle of the window would press the row there.
                Click(runtime, OptionsScreen.OpenName, 0.3);
                fit.Check(runtime, $"{name}, paused, options");
                Click(runtime, OptionsScreen.BackName, 0.3);
            }

            Click(runtime, "Resume", 0.3);
            // Steps until the race reports an outcome. The limit of 200 simulated seconds, about
            // 12,000 steps, keeps a race that never ends from hanging the test.
            for (double t = 0; t < 200 && GameSetup.RaceOutcome(runtime) is null or "running"; t += Frame)
            {
                runtime.Step(Frame);
            }

            // The result screen gets 1.5 s to appear before it is checked. A race still running at
            // the limit fails on the next line instead of having its racing screen checked as a
            // result.
            Run(runtime, 1.5);
            Assert.NotEqual("running", GameSetup.RaceOutcome(runtime));
            fit.Check(runtime, $"{name}, {GameSetup.RaceOutcome(runtime)}");
        }

        Assert.True(fit.Faults.Count == 0, string.Join('\n', fit.Faults));
    }

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void TheHostsPagesAndCardsFitTheWindow(int width, int height, int language)
    {
        var fit = new ScreenFit();
        var measure = new RealFontMeasure();
        var layout = new HostLayout(width, height);
        // A bare runtime is enough here, since only the host's own drawing is measured. No
        // launcher owns it, so the finally block shuts it down.
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, ScreenWidth = width, ScreenHeight = height });
        try
        {
            DesktopHost host = DesktopHost.Attach(runtime, new DesktopHostOptions
            {
                LanguageCode = language,
                DataFolder = "/home/player/.local/share/ridgeline/a/folder/name/long/enough/to/need/its/own/lines",
                LogFile = "/home/player/.local/share/ridgeline/a/folder/name/long/enough/to/need/its/own/lines/ridgeline.log",
            });
            foreach (string call in new[] { HostCalls.ShowInsert, HostCalls.ShowVideo, HostCalls.More, HostCalls.Yszc })
            {
                host.CallStatic("host", call, null);
                // A toast is raised over each card or page so that its line is measured in the
                // same painting.
                host.CallStatic("host", HostCalls.AndroidToast, host.Texts.Back);
                // The painter keeps adding to its lists, and CheckLines takes the smallest filled
                // rectangle under a line as its panel, so rectangles left from the last page would
                // give wrong panels.
                measure.Clear();
                HostPainter.Paint(host, measure, layout);
                fit.CheckLines(measure.Lines, measure.Fills, $"host {call}");
                // Ten seconds in one update take a card past the time in which it cannot be closed
                // yet. Back is then pressed for one update and let go in the next, so the
                // following call starts with no key down.
                host.Update(10f, HostInput.None, layout);
                host.Update(0.1f, new HostInput(default, false, false, BackPressed: true, BackHeld: false), layout);
                host.Update(0.1f, HostInput.None, layout);
            }
        }
        finally
        {
            runtime.Shutdown();
        }

        Assert.True(fit.Faults.Count == 0, string.Join('\n', fit.Faults));
    }

    /// <summary>
    /// Builds a headless game with its save in the given folder. Every run starts with 1000 coins
    /// and a definite Tilt value, and the caller's records are added after those; null adds none.
    /// </summary>
    private static GameLauncher Launch(TempDir dir, int width, int height, int language, RaceChoice race, double? taps = null, bool adverts = false, bool swap = false, IEnumerable<KeyValuePair<string, string>>? records = null) =>
        new(new LaunchOptions
        {
            Headless = true,
            DataDir = dir.Path,
            Width = width,
            Height = height,
            LanguageCode = language,
            AdType = adverts ? 1 : 0,
            Race = race,
            TapsPerSecond = taps,
            Sets = [new(SaveKeys.TotalCoins, "1000"), new(SaveKeys.Tilt, swap ? "1" : "0"), .. records ?? []],
        });

    /// <summary>Checks the options screen with each value of each row but the language's (which changes the screen's language).</summary>
    private static void CheckOptions(Runtime runtime, ScreenFit fit, string screen)
    {
        // The options screen must already be open. It is checked as found, then after each press.
        fit.Check(runtime, screen);
        foreach (OptionRow row in runtime.FindObjectOfType<OptionsScreen>()!.Rows)
        {
            // A row gets one press for each of its choices, and the number in the label counts
            // presses, not the value's place in the list. The language row fails the loop's
            // condition at once and is not pressed.
            for (int i = 0; row.Name != OptionRows.Language && i < row.Choices.Count; i++)
            {
                Click(runtime, row.Name + "More", 0.05);
                fit.Check(runtime, $"{screen}, {row.Name} {i + 1}");
            }
        }

        // Puts the options back, so later screens are not checked under the last values pressed.
        Click(runtime, OptionsScreen.ResetName, 0.05);
    }

    /// <summary>Checks each of a shop's four items in turn.</summary>
    private static void ForEachItem(Runtime runtime, ScreenFit fit, string shop)
    {
        // Next is pressed only between items, three times for four, so the shop is left on its
        // fourth item and the caller has to step back if it needs the first.
        for (int item = 0; item < 4; item++)
        {
            if (item > 0)
            {
                Click(runtime, "Next", 0.8);
            }

            fit.Check(runtime, $"{shop}, item {item + 1}");
        }
    }

    /// <summary>
    /// Fails with the button's and the scene's names when the button cannot be used, so a broken
    /// walk stops where it went wrong. The time afterwards lets the screen change before the next
    /// check.
    /// </summary>
    private static void Click(Runtime runtime, string button, double thenSeconds)
    {
        Assert.True(runtime.Ui.Click(button), $"no usable button '{button}' on the {runtime.ActiveSceneName} screen");
        Run(runtime, thenSeconds);
    }

    /// <summary>
    /// Simulated time, not real time: the loop steps whole frames and rounds a part of one up, so
    /// 0.05 s is 3 steps and 0.5 s is 30.
    /// </summary>
    private static void Run(Runtime runtime, double seconds)
    {
        for (double t = 0; t < seconds; t += Frame)
        {
            runtime.Step(Frame);
        }
    }
}
