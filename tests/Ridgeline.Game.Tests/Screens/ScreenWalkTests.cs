/*
 * Drives the menus and the races through their screens and hands each one to a ScreenTextCheck,
 * which gathers faults and the texts it has seen. WalkMenus goes through the menu panels in the
 * order a player opens them, and WalkOptions and WalkShop cover the parts that repeat. The race
 * test reads the countdown, racing, pause, options and end panels. A test first asserts that
 * certain texts were seen, since a walk that missed its screens would find no faults, and only
 * then that the fault list is empty.
 */
using Ridgeline.Engine;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Screens;

/// <summary>
/// Walks every screen and panel a player can reach, in English and in Chinese, and names each visible text that is
/// in the other language or wider than its box.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class ScreenWalkTests : IDisposable
{
    /// <summary>
    /// Items in each of the two shops. Item indexes run from 0 to 3, so ItemCount - 1 picks the
    /// last heading; a shop that grows needs this raised or its new items go unread.
    /// </summary>
    private const int ItemCount = 4;

    public ScreenWalkTests() => ProcessState.ResetRun();

    public static TheoryData<int, int, int> Languages => new()
    {
        { RaceScene.HostEnglish, 1024, 768 },
        { RaceScene.HostChinese, 1024, 768 },
        { RaceScene.HostEnglish, 800, 600 },
        { RaceScene.HostChinese, 800, 600 },
        { RaceScene.HostEnglish, 1920, 1080 },
        { RaceScene.HostChinese, 1920, 1080 },
    };

    /// <summary>
    /// Pairs two languages with four modes, giving eight cases.
    /// </summary>
    public static TheoryData<int, string> RaceModesInBothLanguages()
    {
        var data = new TheoryData<int, string>();
        foreach (int host in new[] { RaceScene.HostEnglish, RaceScene.HostChinese })
        {
            foreach (string mode in new[] { RaceModes.QuickRace, RaceModes.Level, RaceModes.Tournament, RaceModes.HurdleMode })
            {
                data.Add(host, mode);
            }
        }

        return data;
    }

    public void Dispose() => ProcessState.ResetRun();

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryMenuScreenReadsInThePlayersLanguageAndFitsItsBoxes(int host, int width, int height)
    {
        // One check serves all four walks of a case, two regions times two save states, so a
        // failure lists the faults of them all together.
        var check = new ScreenTextCheck(host == RaceScene.HostChinese);
        foreach (gnhw region in new[] { gnhw.EN, gnhw.CN })
        {
            foreach (bool ownsAll in new[] { false, true })
            {
                WalkMenus(check, host, width, height, region, ownsAll);
            }
        }

        bool chinese = check.Chinese;
        // Texts that appear only if the walk got far enough: the last shop headings need three
        // presses of Next, and the 19:59.99 lines need a save with records. Without them a broken
        // walk would pass unnoticed.
        string[] reached =
        [
            (chinese ? ShopCatalogue.RiderHeadings : ShopCatalogue.EnglishRiderHeadings)[ItemCount - 1],
            (chinese ? ShopCatalogue.BicycleHeadings : ShopCatalogue.EnglishBicycleHeadings)[ItemCount - 1],
            chinese ? "选择关卡" : "Choose a level",
            chinese ? "锦标赛" : "Tournament",
            chinese ? "最佳 19:59.99 · 第6名" : "Best 19:59.99 · 6th",
            chinese ? "19:59.99 · 第6名" : "19:59.99 · 6th",
            chinese ? "决赛：第2名" : "Final: 2nd",
            chinese ? "幽灵车手" : "Ghost rider",
            chinese ? "不限" : "No cap",
        ];
        Assert.All(reached, text => Assert.Contains(text, check.Seen));
        // The report becomes the failure message, with repeated faults listed once.
        Assert.True(check.Faults.Count == 0, check.Report());
    }

    [Theory]
    [MemberData(nameof(RaceModesInBothLanguages))]
    public void EveryRaceScreenReadsInThePlayersLanguageAndFitsItsBoxes(int host, string mode)
    {
        var check = new ScreenTextCheck(host == RaceScene.HostChinese);
        // Both control schemes are loaded as separate races, since the scheme is a setting written
        // before the scene loads.
        foreach (int tilt in new[] { 0, 1 })
        {
            RaceScene race = RaceScene.LoadForHost(mode, host, level: 1, before: r => r.Settings.SetInt(SaveKeys.Tilt, tilt));
            // Half a second in, the countdown is still on screen; the 4 s that follow take the
            // race past it.
            race.Run(0.5f);
            check.Read(race.Runtime, $"{mode} countdown, scheme {tilt}");
            race.Run(4f);
            check.Read(race.Runtime, $"{mode} racing, scheme {tilt}");
            race.Runtime.Ui.Click("Pause");
            race.Run(0.1f);
            check.Read(race.Runtime, $"{mode} paused");
            Assert.True(race.Runtime.Ui.Click(OptionsScreen.OpenName));
            // The race advances through a delegate because WalkOptions also serves the menus,
            // which are run by a MenuRun and not a RaceScene.
            WalkOptions(check, race.Runtime, $"{mode} paused, options", f => race.Run(f));
            Assert.True(race.Runtime.Ui.Click(OptionsScreen.BackName));
            race.Run(0.1f);
            race.Runtime.Ui.Click("Resume");
            race.Run(0.1f);
        }

        // This label is on the options screen, so finding it shows that the walk through the pause
        // menu got there.
        Assert.Contains(check.Chinese ? "恢复默认设置" : "Reset to defaults", check.Seen);

        // The slowest time a save can hold, so the end panel's record line is at its longest.
        RecordTrack track = RecordTrack.For(mode, 1, 1)!.Value;
        RaceScene won = RaceScene.LoadForHost(mode, host, level: 1, before: r => SaveRecords(r, track));
        won.Run(4f);
        GuiController.missionComplete = true;
        won.Run(1.5f);
        check.Read(won.Runtime, $"{mode} mission complete");

        // A new race is loaded for each loss reason, because a race has only one ending. None is
        // left out, as it is not a reason for losing.
        foreach (RaceLossReason reason in Enum.GetValues<RaceLossReason>().Where(r => r != RaceLossReason.None))
        {
            RaceScene lost = RaceScene.LoadForHost(mode, host, level: 1, before: r => r.Settings.SetInt(RecordKeys.Time(track), RaceRecords.LongestHundredths - 1));
            lost.Run(4f);
            // The reason is set before the flag, so it is already in place when the game over
            // panel is built.
            GuiController.LoseBecause(reason);
            GuiController.gameOver = true;
            lost.Run(1.5f);
            check.Read(lost.Runtime, $"{mode} game over, {reason}");
            Assert.Contains(RaceLossSentences.InPlayersLanguage(reason), check.Seen);
        }

        string record = check.Chinese ? "最佳 " : "Best ";
        // The record line is the longest on the end panel and depends on the save, so its presence
        // is checked separately from its width.
        Assert.Contains(check.Seen, t => t.StartsWith(record, StringComparison.Ordinal));
        if (mode == RaceModes.Tournament)
        {
            // Out in the final: second place beats a save holding a time alone.
            RaceScene final = RaceScene.LoadForHost(mode, host, before: r =>
            {
                r.Settings.SetInt(SaveKeys.Round, 5);
                r.Settings.SetInt(RecordKeys.Time(RecordTrack.Round(5)!.Value), RaceRecords.LongestHundredths - 1);
            });
            // With no input the player comes last of the two riders in the final. The save holds a
            // time but no place, so second place counts as a new record and the longer line
            // appears.
            final.RunUntil(() => GuiController.gameOver, maxSeconds: 200);
            final.Run(1.5f);
            check.Read(final.Runtime, "tournament final lost");
            string newRecord = check.Chinese ? "新纪录！  ·  之前最佳 19:59.99" : "New record!  ·  Previous best 19:59.99";
            Assert.Contains(newRecord, check.Seen);
        }

        Assert.True(check.Faults.Count == 0, check.Report());
    }

    private static void WalkMenus(ScreenTextCheck check, int host, int width, int height, gnhw region, bool ownsAll)
    {
        // The callback fills the save before the menu starts. With ownsAll the save holds
        // purchases, open levels and records, and without it the same screens show their prices,
        // locks and empty record lines.
        MenuRun menu = MenuRun.Start(width, height, r =>
        {
            RecordingHostOf(r).LanguageType = host;
            r.Settings.SetInt("TotalCoins", ownsAll ? 99999 : 0);
            // Starts at item 1, so nothing is written for the first item. The levels below
            // likewise start at 2.
            for (int i = 1; i < ItemCount && ownsAll; i++)
            {
                r.Settings.SetInt(SaveKeys.RiderPurchased(i), 1);
                r.Settings.SetInt(SaveKeys.CyclePurchased(i), 1);
            }

            for (int level = 2; level <= 10 && ownsAll; level++)
            {
                r.Settings.SetString(SaveKeys.LevelKey(level)!, "open");
            }

            r.Settings.SetInt(SaveKeys.Round, ownsAll ? 5 : 0);
            RecordTrack?[] records = [RecordTrack.QuickRace, RecordTrack.Hurdle, RecordTrack.Round(5), .. Enumerable.Range(1, 10).Select(RecordTrack.Level)];
            // A save without ownership gets no records at all, so the walk also reads the panels
            // as they look with no best times.
            foreach (RecordTrack? track in ownsAll ? records : [])
            {
                SaveRecords(r, track!.Value);
            }
        }, new AdvertBuild { Locale_area = region });
        string run = $"{region}{(ownsAll ? ", all owned" : string.Empty)}";
        menu.Run(3f);
        check.Read(menu.Runtime, $"main menu ({run})");

        // These popups are switched on directly and off again after reading. One left active would
        // still be visible and its texts would be reported under the next screen's name.
        foreach (string popup in new[] { MenuScene.RateUsName, MenuScene.ControlPanelName })
        {
            GameObject shown = Show(menu.Runtime, popup);
            menu.Run(0.1f);
            check.Read(menu.Runtime, $"{popup} ({run})");
            shown.SetActive(false);
        }

        menu.Click(OptionsScreen.OpenName, 0.1f);
        WalkOptions(check, menu.Runtime, $"options ({run})", f => menu.Run(f));
        menu.Click(OptionsScreen.BackName, 0.1f);

        menu.Click("Play", 1.1f);
        WalkShop(check, menu, "PlayerSelection", run);
        menu.Click("PlayToBike", 0.2f);
        WalkShop(check, menu, "BikeSelection", run);
        menu.Click("Play", 1.1f);

        // The page is read before the click, so the first page is included; the click after page 3
        // only moves on from the last one read.
        for (int page = 0; page < 4; page++)
        {
            check.Read(menu.Runtime, $"mode panel, page {page} ({run})");
            menu.Click("SliderNext", 1f);
        }

        menu.Click("Level", 0.2f);
        check.Read(menu.Runtime, $"level panel ({run})");
        menu.Click("back", 0.2f);
        menu.Click("Tournament", 0.2f);
        check.Read(menu.Runtime, $"tournament panel ({run})");

        // Last: the loading panel loads the race once it has waited.
        LevelSelection_Script.loadedLevelName = SceneNames.GamePlay;
        // The panel is read after 0.1 s, before its wait is over. The scene name is set first
        // because the panel needs to know what to load.
        Show(menu.Runtime, "LoadingPanel");
        menu.Run(0.1f);
        check.Read(menu.Runtime, $"loading panel ({run})");
    }

    /// <summary>The slowest time and the last place a save can hold, so the record lines are at their longest.</summary>
    private static void SaveRecords(Runtime runtime, RecordTrack track)
    {
        // The limit itself is not a time a save can hold, so one hundredth less is the slowest:
        // 119999 hundredths, shown as 19:59.99.
        runtime.Settings.SetInt(RecordKeys.Time(track), RaceRecords.LongestHundredths - 1);
        // A track without a place key stores only a time, so no place is written for it.
        if (RecordKeys.Place(track) is string place)
        {
            runtime.Settings.SetInt(place, track.Riders);
        }
    }

    /// <summary>Reads the options screen with every value of every row but the language's, and the screen after a reset.</summary>
    private static void WalkOptions(ScreenTextCheck check, Runtime runtime, string screen, Action<float> run)
    {
        run(0.1f);
        check.Read(runtime, screen);
        // The language row is skipped because changing it would switch the screen to the other
        // language while the check still expects the first one.
        foreach (OptionRow row in runtime.FindObjectOfType<OptionsScreen>()!.Rows.Where(r => r.Name != OptionRows.Language))
        {
            // A row with three choices gets three clicks, named 1 to 3 in the faults; its starting
            // value was read above. A volume row gets a single click, as its steps differ only in
            // the number shown.
            int steps = row.Kind == OptionRowKind.Volume ? 1 : row.Choices.Count;
            for (int i = 0; i < steps; i++)
            {
                Assert.True(runtime.Ui.Click(row.Name + "More"), row.Name);
                run(0.05f);
                check.Read(runtime, $"{screen}, {row.Name} {i + 1}");
            }
        }

        Assert.True(runtime.Ui.Click(OptionsScreen.ResetName));
        run(0.05f);
        check.Read(runtime, $"{screen}, reset");
    }

    private static void WalkShop(ScreenTextCheck check, MenuRun menu, string panel, string run)
    {
        // Reads before it clicks, so item 0 is covered and the names in the faults match the
        // item's index.
        for (int item = 0; item < ItemCount; item++)
        {
            check.Read(menu.Runtime, $"{panel} item {item} ({run})");
            menu.Click("Next", 0.2f);
        }

        // Two popup names are built from the panel's, such as PlayerSelectionBuyPopUp, while
        // VideoPopUp is looked up under the same name for both shops.
        foreach (string popup in new[] { panel + "BuyPopUp", panel + "BuyFailed", "VideoPopUp" })
        {
            GameObject shown = Show(menu.Runtime, popup);
            menu.Run(0.1f);
            check.Read(menu.Runtime, $"{popup} ({run})");
            shown.SetActive(false);
        }
    }

    private static Tests.Ads.RecordingHost RecordingHostOf(Runtime runtime) => Tests.Ads.RecordingHost.AttachTo(runtime);

    /// <summary>Shows a panel that is built hidden, as the code that opens it would.</summary>
    private static GameObject Show(Runtime runtime, string name)
    {
        var all = new List<Transform>();
        // Walks the object tree from its roots, so a panel is found even while it is inactive.
        foreach (GameObject root in runtime.Roots)
        {
            all.Add(root.Transform);
            root.Transform.GetDescendants(all);
        }

        // With two objects of the same name the first in tree order is shown; with none, First
        // throws and the test stops at the missing panel.
        GameObject panel = all.Select(t => t.GameObject).First(o => o.Name == name);
        panel.SetActive(true);
        return panel;
    }
}
