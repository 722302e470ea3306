/*
 * Runs races to their end and reads what they left behind: the integers saved under the "bestTime"
 * and "bestPlace" keys, with times in hundredths of a second, and the record line on the end
 * panel. Earlier records are planted through the before callback, so they are in the settings when
 * the scene loads. Decided carries a race past its result, after which Line reads the panel. The
 * last test plants records for the menus instead and reads the mode cards and the level panel.
 * Mode, level and result flags are static, so they are reset before and after each test.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>Races set their records as they end and say so on the end panel; the level panel and the mode cards show the bests.</summary>
[Collection(SharedStatics.Name)]
public sealed class RaceRecordSceneTests : IDisposable
{
    private const string RecordLine = "RecordText";

    public RaceRecordSceneTests() => ProcessState.ResetRun();

    public void Dispose() => ProcessState.ResetRun();

    [Fact]
    public void AWonLevelSetsItsTimeAndPlaceAndTheNextFasterRaceBeatsTheTimeOnly()
    {
        // The finish time of this race is the reference for the next one, which repeats the same
        // taps, bicycle, level and frame length and must save the same hundredths.
        RaceScene first = Decided(RaceScene.Load(RaceModes.Level, 8, bicycle: 3, level: 1));
        float finish = GameSetup.Standing(first.Runtime)!.FinishTime!.Value;

        Assert.True(GuiController.missionComplete);
        Assert.Equal(RaceRecords.Hundredths(finish), first.Runtime.Settings.GetInt("bestTimeLevel1"));
        Assert.Equal(1, first.Runtime.Settings.GetInt("bestPlaceLevel1"));
        Assert.Equal("New record!  ·  First record", Line(first, GuiController.MissionCompletePanelName));

        // A save holding a slower time and the same place: the time is beaten, the place stands.
        RaceScene second = Decided(RaceScene.Load(RaceModes.Level, 8, bicycle: 3, level: 1, before: r => Save(r, ("bestTimeLevel1", 9999), ("bestPlaceLevel1", 1))));
        Assert.Equal(RaceRecords.Hundredths(finish), second.Runtime.Settings.GetInt("bestTimeLevel1"));
        // 9999 hundredths are 99.99 s, which reads 1:39.99. The line quotes the record that stood
        // before the race, although the settings hold the new time by now.
        Assert.Equal("New record!  ·  Previous best 1:39.99 · 1st", Line(second, GuiController.MissionCompletePanelName));

        // One that does not beat it says the best that stands.
        RaceScene third = Decided(RaceScene.Load(RaceModes.Level, 8, bicycle: 3, level: 1, before: r => Save(r, ("bestTimeLevel1", 3000), ("bestPlaceLevel1", 1))));
        Assert.Equal(3000, third.Runtime.Settings.GetInt("bestTimeLevel1"));
        // 3000 hundredths are 30.00 s, quicker than this race's finish, and first place only
        // equals the saved place. With neither beaten, the line drops "New record!" and gives the
        // standing best.
        Assert.Equal("Best 0:30.00 · 1st", Line(third, GuiController.MissionCompletePanelName));
    }

    [Fact]
    public void ARaceLostBehindEveryRiderSetsNothingAndADamagedRecordIsLoggedOnceAndLeftForTheNextWin()
    {
        // Two kinds of damage are planted: text where a whole number belongs, and a negative time.
        // No taps are given, so the race is lost and has no record of its own to write over them.
        RaceScene race = Decided(RaceScene.Load(RaceModes.QuickRace, before: r =>
        {
            r.Settings.SetString("bestPlaceQuickRace", "first!");
            r.Settings.SetInt("bestTimeQuickRace", -200);
        }));

        Assert.Equal(RaceLossReason.Behind, GuiController.LossReason);
        Assert.Equal("first!", race.Runtime.Settings.GetString("bestPlaceQuickRace"));
        Assert.Equal(-200, race.Runtime.Settings.GetInt("bestTimeQuickRace"));
        Assert.Equal(string.Empty, Line(race, GuiController.GameOverPanelName));
        // Assert.Single wants exactly one line naming the key, so both a silent skip and a message
        // repeated on each read would fail.
        Assert.Single(race.Log.Lines, l => l.Contains("bestPlaceQuickRace", StringComparison.Ordinal) && l.Contains("no record", StringComparison.Ordinal));
        Assert.Single(race.Log.Lines, l => l.Contains("bestTimeQuickRace", StringComparison.Ordinal) && l.Contains("no record", StringComparison.Ordinal));
        Assert.Empty(race.Errors);

        // A win does write over the damaged place. The old value counts as no record, so the line
        // says "First record" and not "Previous best".
        RaceScene won = Decided(RaceScene.Load(RaceModes.QuickRace, 8, bicycle: 3, before: r => r.Settings.SetString("bestPlaceQuickRace", "first!")));
        Assert.Equal(1, won.Runtime.Settings.GetInt("bestPlaceQuickRace"));
        Assert.Equal("New record!  ·  First record", Line(won, GuiController.MissionCompletePanelName));
    }

    [Fact]
    public void GoingOutInTheFinalSetsSecondPlaceInIt()
    {
        // The round is read from the settings, so it has to be saved before the scene loads.
        RaceScene race = Decided(RaceScene.Load(RaceModes.Tournament, before: r => r.Settings.SetInt(SaveKeys.Round, 5)));

        Assert.Equal(RaceLossReason.KnockedOut, GuiController.LossReason);
        // Being knocked out of the final still earns second place, but there is no finish time;
        // the time key must then be absent, not present with a zero.
        Assert.Equal(2, race.Runtime.Settings.GetInt("bestPlaceRound5"));
        Assert.False(race.Runtime.Settings.HasKey("bestTimeRound5"));
        Assert.Equal("New record!  ·  First record", Line(race, GuiController.GameOverPanelName));
    }

    [Fact]
    public void ARaceLostToAClockSetsNothing()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, 8, bicycle: 3);
        race.Run(5f);
        // The loss is staged by hand after five seconds of riding. The reason is set before the
        // flag, so the frames that follow find both in place.
        GuiController.LoseBecause(RaceLossReason.BombTimer);
        GuiController.gameOver = true;
        race.Run(1f);

        // The prefix covers times and places of every mode, so a record saved under an unexpected
        // key is caught too.
        Assert.DoesNotContain(race.Runtime.Settings.Ints.Keys, k => k.StartsWith("best", StringComparison.Ordinal));
        Assert.Equal(string.Empty, Line(race, GuiController.GameOverPanelName));
    }

    [Fact]
    public void WithRecordingOffAFinishedRaceSavesNoRecordAndShowsTheBestThatStands()
    {
        RaceScene race = Decided(RaceScene.Load(RaceModes.Level, 8, bicycle: 3, level: 1, before: r =>
        {
            // Recording is switched off on the records belonging to this runtime before the race
            // begins. Only a time is planted, so the line reads "Best 1:39.99" with no place after
            // it, and the win must not add the missing place.
            RaceRecords.Of(r).RecordingOn = false;
            Save(r, ("bestTimeLevel1", 9999));
        }));

        Assert.True(GuiController.missionComplete);
        Assert.Equal(9999, race.Runtime.Settings.GetInt("bestTimeLevel1"));
        Assert.False(race.Runtime.Settings.HasKey("bestPlaceLevel1"));
        Assert.Equal("Best 1:39.99", Line(race, GuiController.MissionCompletePanelName));
    }

    [Theory]
    [InlineData(RaceScene.HostEnglish, "0:41.20 · 2nd", "6th", "Best 0:35.00 · 1st", "Best 0:33.00", "Levels won: 3 / 10", "Furthest: Quarter-final")]
    [InlineData(RaceScene.HostChinese, "0:41.20 · 第2名", "第6名", "最佳 0:35.00 · 第1名", "最佳 0:33.00", "已过关：3 / 10", "最远：四分之一决赛")]
    public void TheLevelPanelShowsEachOpenLevelsBestAndTheModeCardsEachModes(int host, string level1, string level3, string quick, string hurdle, string levels, string tournament)
    {
        // Language, open levels and records must all be set before the menus start. Level 1 holds
        // 4120 hundredths, shown as 0:41.20; level 3 holds a place alone, so only "6th" appears.
        // The count of 3 levels won matches levels 1, 3 and 5, while damaged level 2 adds nothing.
        MenuRun menu = MenuRun.Start(before: r =>
        {
            Tests.Ads.RecordingHost.AttachTo(r).LanguageType = host;
            r.Settings.SetString(SaveKeys.LevelKey(2)!, SaveKeys.OpenValue);
            r.Settings.SetString(SaveKeys.LevelKey(3)!, SaveKeys.OpenValue);
            Save(r, ("bestTimeLevel1", 4120), ("bestPlaceLevel1", 2), ("bestPlaceLevel3", 6), ("bestTimeLevel5", 3000));
            Save(r, ("bestTimeQuickRace", 3500), ("bestPlaceQuickRace", 1), ("bestTimeHurdle", 3300), ("bestTimeRound2", 3400), ("bestPlaceRound4", 3));
            Save(r, ("bestTimeLevel2", -1), ("bestPlaceLevel2", 99)); // damaged: no record
        });
        menu.Run(3f);
        menu.Click("Play", 1.1f);
        menu.Click("PlayToBike", 0.2f);
        menu.Click("Play", 1.1f);

        // The cards are read here, before the next two clicks lead on to the level panel.
        Assert.Equal(
            [quick, hurdle, levels, tournament],
            new[] { RaceModes.QuickRace, RaceModes.HurdleMode, RaceModes.Level, RaceModes.Tournament }.Select(m => CardBest(menu.Runtime, m)));

        menu.Click("SliderNext", 1f);
        menu.Click(RaceModes.Level, 0.2f);
        string[] bests = LevelBestTexts(menu.Runtime);
        // The first five entries stand for levels 1 to 5, which holds only while the level entries
        // lie in level order in the object tree.
        Assert.Equal([level1, string.Empty, level3, string.Empty, string.Empty], bests[..5]); // level 5 is locked: its best is not shown
        Assert.Empty(menu.Errors);
    }

    private static RaceScene Decided(RaceScene race)
    {
        // Either flag ends the wait, so won and lost races share this path; a race undecided after
        // 200 s of game time throws. The extra second gives the end panel time to be filled before
        // a test reads it.
        race.RunUntil(() => GuiController.gameOver || GuiController.missionComplete, maxSeconds: 200);
        race.Run(1f);
        return race;
    }

    private static void Save(Runtime runtime, params (string Key, int Value)[] values)
    {
        foreach ((string key, int value) in values)
        {
            runtime.Settings.SetInt(key, value);
        }
    }

    /// <summary>
    /// The panel is looked up among hidden objects as well. Tests expect an empty text where there
    /// is nothing to say, so the record line itself must exist on both panels.
    /// </summary>
    private static string Line(RaceScene race, string panel) =>
        race.Object(panel).Transform.Find(RecordLine)!.GameObject.GetComponent<Text>()!.Value;

    private static string CardBest(Runtime runtime, string mode) =>
        Descendants(runtime).First(t => t.GameObject.Name == mode).Find("CardBest")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Results come in tree order and include entries with an empty text, so that a position in the
    /// array keeps its meaning.
    /// </summary>
    private static string[] LevelBestTexts(Runtime runtime) =>
        Descendants(runtime).Where(t => t.GameObject.Name == "LevelBest").Select(t => t.GameObject.GetComponent<Text>()!.Value).ToArray();

    /// <summary>
    /// GetDescendants appends to the list it is given, so one list collects the trees of all roots,
    /// each root placed ahead of its own descendants.
    /// </summary>
    private static List<Transform> Descendants(Runtime runtime)
    {
        var all = new List<Transform>();
        foreach (GameObject root in runtime.Roots)
        {
            all.Add(root.Transform);
            root.Transform.GetDescendants(all);
        }

        return all;
    }
}
