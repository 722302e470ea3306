/*
 * Tests the menu's choice panels and the race labels that depend on them, using small hand-built
 * objects in a headless MenuWorld and not the real menu scene. The Build helpers create a panel,
 * its buttons and the panels it switches between, and a test then calls a handler or steps a
 * frame. Results are read from active flags, from the settings and from the static fields
 * modeSelection, loadedLevelName and levelNumber, which carry the choice to the race. Because
 * those fields are static, the class runs in the shared-statics collection.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Menus;

[Collection(SharedStatics.Name)]
public sealed class SelectionTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets a fresh world, whose
    /// constructor also resets the process state.
    /// </summary>
    private readonly MenuWorld _world = new();

    public static TheoryData<string, string, string, bool> Modes => new()
    {
        // method, mode, panel shown, mode panel still shown
        { "QuickRace", "QuickRace", "LoadingPanel", false },
        { "HurdleMode", "HurdleMode", "LoadingPanel", false },
        { "LevelMode", "Level", "LevelPanel", false },
        { "Tournament", "Tournament", "TournamentPanel", false },
    };

    /// <summary>
    /// Handlers are called by name through reflection, so renaming one breaks the data row and not
    /// the build. The last check counts the active panels, so a mode that opened a second one as
    /// well would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryModeNamesTheRaceSceneAndShowsItsNextPanel(string method, string mode, string shown, bool modePanelShown)
    {
        LevelSelection_Script modes = BuildModePanel(out Dictionary<string, GameObject> panels);
        typeof(LevelSelection_Script).GetMethod(method)!.Invoke(modes, null);

        Assert.Equal(mode, LevelSelection_Script.modeSelection);
        Assert.Equal("GamePlay", LevelSelection_Script.loadedLevelName);
        Assert.True(panels[shown].ActiveSelf);
        Assert.Equal(modePanelShown, modes.GameObject.ActiveSelf);
        Assert.Equal(1, panels.Values.Count(p => p.ActiveSelf));
    }

    /// <summary>
    /// The mode panel is the last guard before the race: an index that is not owned is replaced by
    /// 0, the free choice, with a warning in the log.
    /// </summary>
    [Theory]
    [InlineData("QuickRace")]
    [InlineData("HurdleMode")]
    [InlineData("LevelMode")]
    [InlineData("Tournament")]
    public void AModeHandsTheRaceOnlyARiderAndABicycleThePlayerOwns(string method)
    {
        LevelSelection_Script modes = BuildModePanel(out _);

        // As a race started from the command line leaves them: rider 3 and bicycle 2, neither bought.
        (int, int) Chosen()
        {
            // Set again on each call, because the handler overwrites both indices when it falls
            // back.
            PlayerSelection_Script.BIKEIndex = 3;
            BikeSelectionScript.BycycleIndex = 2;
            typeof(LevelSelection_Script).GetMethod(method)!.Invoke(modes, null);
            return (PlayerSelection_Script.BIKEIndex, BikeSelectionScript.BycycleIndex);
        }

        Assert.Equal((0, 0), Chosen());
        Assert.Contains("warning: rider 3 is not owned: the free rider races", _world.Log.Lines);
        Assert.Contains("warning: bicycle 2 is not owned: the free bicycle races", _world.Log.Lines);

        // Owned ones are handed on as they are.
        _world.Settings.SetInt("isBIKE3Purchased", 1);
        _world.Settings.SetInt("isCycle2Purchased", 1);
        Assert.Equal((3, 2), Chosen());
    }

    /// <summary>
    /// Follows the two ways back: from the tournament panel to the mode panel, and from there to
    /// the shop together with its showcase. Going back does not clear the mode.
    /// </summary>
    [Fact]
    public void TheModePanelsBackButtonsReturnToTheShopAndFromTheTournament()
    {
        LevelSelection_Script modes = BuildModePanel(out Dictionary<string, GameObject> panels);
        modes.Tournament();
        modes.TourniBack();
        Assert.False(panels["TournamentPanel"].ActiveSelf);
        Assert.True(modes.GameObject.ActiveSelf);

        modes.Back();
        Assert.True(panels["Shop"].ActiveSelf);
        Assert.True(panels["Showcase"].ActiveSelf);
        Assert.False(modes.GameObject.ActiveSelf);
        Assert.Equal("Tournament", LevelSelection_Script.modeSelection); // the last handler run decides the mode
    }

    /// <summary>
    /// The names "one" to "ten" give levels 1 to 10. Others start level 1: "eleven", the empty
    /// name, and "One", because case matters.
    /// </summary>
    [Theory]
    [InlineData("one", 1)]
    [InlineData("two", 2)]
    [InlineData("three", 3)]
    [InlineData("four", 4)]
    [InlineData("five", 5)]
    [InlineData("six", 6)]
    [InlineData("seven", 7)]
    [InlineData("eight", 8)]
    [InlineData("nine", 9)]
    [InlineData("ten", 10)]
    [InlineData("eleven", 1)]
    [InlineData("One", 1)]
    [InlineData("", 1)]
    public void ALevelButtonStartsItsLevelThroughTheLoadingPanel(string name, int level)
    {
        myLevelSelection panel = BuildLevelPanel(out GameObject loading, out GameObject modePanel);
        panel.Button_Controller(name);

        Assert.Equal(level, myLevelSelection.levelNumber);
        Assert.Equal("GamePlay", LevelSelection_Script.loadedLevelName);
        Assert.True(loading.ActiveSelf);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(modePanel.ActiveSelf);
    }

    /// <summary>
    /// "back" is handled by the same method as the level names, so it must not fall through to
    /// level 1. The fields start at 7 and "Menu", values a started level would have overwritten.
    /// </summary>
    [Fact]
    public void TheLevelPanelsBackKeepsTheLevelAndTheSceneToLoad()
    {
        myLevelSelection.levelNumber = 7;
        LevelSelection_Script.loadedLevelName = "Menu";
        myLevelSelection panel = BuildLevelPanel(out GameObject loading, out GameObject modePanel);
        panel.Button_Controller("back");

        Assert.Equal(7, myLevelSelection.levelNumber);
        Assert.Equal("Menu", LevelSelection_Script.loadedLevelName);
        Assert.False(loading.ActiveSelf);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(modePanel.ActiveSelf);
    }

    /// <summary>
    /// Saves keys one after another and steps a frame after each, so the steps add up. Only the
    /// exact value "open" unlocks: "opened" for level 7 changes nothing. Levels need not open in
    /// order, as 5 opens before 2.
    /// </summary>
    [Fact]
    public void OnAFreshInstallationOnlyLevelOneIsUsableAndAnOpenedLevelUnlocksOnTheNextFrame()
    {
        myLevelSelection panel = BuildLevelPanel(out _, out _);
        // Starts at level 2, so the lock of level k is at k - 2; level 1 has none here.
        Image?[] locks = [panel.lev2Img, panel.lev3Img, panel.lev4Img, panel.lev5Img, panel.lev6Img, panel.lev7Img, panel.lev8Img, panel.lev9Img, panel.lev10Img];

        // Each key saved in turn (none at first), and the levels usable from the next frame on; the first and the
        // last of the locked levels open as the others do.
        (string Key, string Value, string Usable)[] steps =
        [
            ("", "", "1"),
            ("level5", "open", "1 5"),
            ("level7", "opened", "1 5"),
            ("level2", "open", "1 2 5"),
            ("level10", "open", "1 2 5 10"),
        ];
        foreach ((string key, string value, string usable) in steps)
        {
            if (key.Length > 0)
            {
                _world.Settings.SetString(key, value);
            }

            _world.Step();
            Assert.Equal(usable, Usable(panel));
            // Split into whole numbers, so that the "1" in "10" is not taken for level 1. The
            // range below covers levels 2 to 10, and a lock must be visible exactly when its level
            // is unusable.
            string[] levels = usable.Split(' ');
            Assert.All(Enumerable.Range(2, 9), k => Assert.Equal(!levels.Contains(k.ToString()), locks[k - 2]!.Enabled));
        }
    }

    /// <summary>
    /// Round n opens only button n, so round 3 leaves the first two shut as well. A value outside 1
    /// to 5, such as 6 or -1, opens none and stays stored as it is.
    /// </summary>
    [Theory]
    [InlineData(0, "Round1", 1)]
    [InlineData(1, "Round1", 1)]
    [InlineData(3, "Quater Final", 3)]
    [InlineData(5, "Final", 5)]
    [InlineData(6, "", 6)]
    [InlineData(-1, "", -1)]
    public void OnlyTheRoundReachedCanBeRacedAndAFreshInstallationStoresRoundOne(int saved, string usable, int after)
    {
        // Zero stands for a fresh installation: the key is left out altogether, and reading it
        // gives 0 until the panel shows and stores 1.
        if (saved != 0)
        {
            _world.Settings.SetInt("round", saved);
        }

        GameObject panel = BuildTournamentPanel(out _);
        Assert.Equal(saved, _world.Settings.GetInt("round")); // nothing stored before the panel shows
        panel.SetActive(true);
        _world.Step();

        Assert.Equal(after, _world.Settings.GetInt("round"));
        string[] open = [.. Tournament_Rounds.RoundNames.Where(n => Round(n).Interactable)];
        Assert.Equal(usable, string.Join(",", open));
        // Buttons and pulses all start on, so the panel has to switch off both for the rounds that
        // are shut.
        string[] pulsing = [.. Tournament_Rounds.RoundNames.Where(n => Round(n).GetComponent<UiPulse>()!.Playing)];
        Assert.Equal(open, pulsing);
    }

    /// <summary>
    /// The handler is called directly, so it does not depend on the button being usable: Final
    /// stores 5 even on a fresh save. The method names are spelled as the component has them.
    /// </summary>
    [Theory]
    [InlineData("Round1", 1)]
    [InlineData("Round2", 2)]
    [InlineData("QuarerFinal", 3)]
    [InlineData("SemiFinal", 4)]
    [InlineData("Final", 5)]
    public void ARoundButtonStoresItsRoundAndStartsTheRace(string method, int round)
    {
        GameObject panel = BuildTournamentPanel(out GameObject loading);
        panel.SetActive(true);
        typeof(Tournament_Rounds).GetMethod(method)!.Invoke(panel.GetComponent<Tournament_Rounds>(), null);

        Assert.Equal(round, _world.Settings.GetInt("round"));
        Assert.Equal("GamePlay", LevelSelection_Script.loadedLevelName);
        Assert.True(loading.ActiveSelf);
    }

    /// <summary>
    /// Levels outside 1 to 10 show as 1, as with 11 and 0. In other modes the text must be emptied,
    /// and starting from "authored" proves that the component wrote it.
    /// </summary>
    [Theory]
    [InlineData("Level", 1, "1")]
    [InlineData("Level", 10, "10")]
    [InlineData("Level", 11, "1")]
    [InlineData("Level", 0, "1")]
    [InlineData("QuickRace", 4, "")]
    [InlineData("Tournament", 4, "")]
    public void TheHudLevelNumberShowsOnlyInALevelRace(string mode, int level, string shown)
    {
        LevelSelection_Script.modeSelection = mode;
        myLevelSelection.levelNumber = level;
        Text text = _world.Create("LevelNumber").AddComponent<Text>(t => t.Value = "authored");
        text.GameObject.AddComponent<levelNumber>();
        _world.Step();
        Assert.Equal(shown, text.Value);
    }

    /// <summary>
    /// An unknown mode, including one with the wrong case, leaves the authored title but still
    /// switches the hurdle items off.
    /// </summary>
    [Theory]
    [InlineData("QuickRace", "速度竞赛", false)]
    [InlineData("Tournament", "比赛", false)]
    [InlineData("Level", "关卡", false)]
    [InlineData("HurdleMode", "障碍模式", true)]
    [InlineData("hurdlemode", "authored", false)]
    [InlineData("", "authored", false)]
    public void TheHudModeTitleAndTheHurdleItemsFollowTheMode(string mode, string title, bool hurdle)
    {
        LevelSelection_Script.modeSelection = mode;
        // The items and the clock start in the opposite of the expected state, so the test fails
        // if the component leaves them untouched.
        GameObject[] items = [.. new[] { "Hurdles", "TimeLabel", "Timer", "TimeBack" }.Select(n => _world.Create(n, active: !hurdle))];
        GameObject titleObject = _world.Create("ModeTitle");
        Text text = titleObject.AddComponent<Text>(t => t.Value = "authored");
        CountDown clock = titleObject.AddComponent<CountDown>(c => c.Enabled = !hurdle);
        titleObject.AddComponent<showLevelName>(s =>
        {
            s.hurdles = items[0];
            s.timeLabel = items[1];
            s.timer = items[2];
            s.timeBack = items[3];
        });
        _world.Step();

        Assert.Equal(title, text.Value);
        Assert.All(items, i => Assert.Equal(hurdle, i.ActiveSelf));
        Assert.Equal(hurdle, clock.Enabled);
    }

    private Button Round(string name) => _world.Runtime.Find(name)!.GetComponent<Button>()!;

    private string Usable(myLevelSelection panel)
    {
        // Padded with two nulls so that the index is the level number; level 1 is reported as
        // usable without being looked at.
        Button?[] buttons = [null, null, panel.lev2, panel.lev3, panel.lev4, panel.lev5, panel.lev6, panel.lev7, panel.lev8, panel.lev9, panel.lev10];
        var usable = new List<int> { 1 };
        for (int k = 2; k <= 10; k++)
        {
            if (buttons[k]!.Interactable)
            {
                usable.Add(k);
            }
        }

        return string.Join(" ", usable);
    }

    private LevelSelection_Script BuildModePanel(out Dictionary<string, GameObject> panels)
    {
        panels = new[] { "LoadingPanel", "LevelPanel", "TournamentPanel", "Shop", "Showcase" }
            .ToDictionary(n => n, n => _world.Create(n, active: false));
        // A lambda cannot capture an out parameter, so the callback below uses this local copy.
        // The other builders do the same for their panels.
        Dictionary<string, GameObject> p = panels;
        GameObject mode = _world.Create("ModePanel");
        return mode.AddComponent<LevelSelection_Script>(l =>
        {
            l.loading = p["LoadingPanel"];
            l.levelSelect = p["LevelPanel"];
            l.Tourni = p["TournamentPanel"];
            l.DogSelection = p["Shop"];
            l.selectionbikes = p["Showcase"];
            // The component sits on the very panel it hides, so a mode that leaves this panel also
            // deactivates its own object.
            l.SelectMode = mode;
        });
    }

    private myLevelSelection BuildLevelPanel(out GameObject loading, out GameObject modePanel)
    {
        GameObject load = loading = _world.Create("LoadingPanel", active: false);
        GameObject modes = modePanel = _world.Create("ModePanel", active: false);
        GameObject panel = _world.Create("LevelPanel");
        // Eleven slots with slot 0 unused, so that the index is the level number, matching the
        // lev2 to lev10 fields.
        var buttons = new Button[11];
        var locks = new Image[11];
        for (int k = 1; k <= 10; k++)
        {
            GameObject level = _world.Create(myLevelSelection.LevelNames[k - 1], panel.Transform);
            // Buttons start unusable, so that a level found usable was opened by the component;
            // level 1 is switched on below because the component has no field for it.
            buttons[k] = level.AddComponent<Button>(b => b.Interactable = false);
            locks[k] = _world.Create("Lock", level.Transform).AddComponent<Image>();
        }

        buttons[1].Interactable = true;
        return panel.AddComponent<myLevelSelection>(m =>
        {
            (m.lev2, m.lev3, m.lev4, m.lev5, m.lev6) = (buttons[2], buttons[3], buttons[4], buttons[5], buttons[6]);
            (m.lev7, m.lev8, m.lev9, m.lev10) = (buttons[7], buttons[8], buttons[9], buttons[10]);
            (m.lev2Img, m.lev3Img, m.lev4Img, m.lev5Img, m.lev6Img) = (locks[2], locks[3], locks[4], locks[5], locks[6]);
            (m.lev7Img, m.lev8Img, m.lev9Img, m.lev10Img) = (locks[7], locks[8], locks[9], locks[10]);
            m.loading = load;
            m.modeSelectionPanel = modes;
        });
    }

    /// <summary>The tournament panel, hidden until the test shows it; its round buttons start usable and pulsing.</summary>
    private GameObject BuildTournamentPanel(out GameObject loading)
    {
        GameObject load = loading = _world.Create("LoadingPanel", active: false);
        GameObject panel = _world.Create("TournamentPanel", active: false);
        foreach (string name in Tournament_Rounds.RoundNames)
        {
            // The button and the pulse sit on one object, since the tests find a round by name and
            // read both from it.
            GameObject round = _world.Create(name, panel.Transform);
            round.AddComponent<Button>();
            round.AddComponent<UiPulse>();
        }

        panel.AddComponent<Tournament_Rounds>(t => t.loading = load);
        return panel;
    }
}
