/*
 * Drives the options screen through whole scenes, from the main menu with MenuRun and over a
 * paused race with RaceScene, and checks that changing a row reaches the settings store, the audio
 * levels and the words on screen. A test loads a scene, opens the screen, changes rows by key,
 * stick, click or slider, then reads the results back. Texts go through TextOf and Find, which
 * also reach hidden objects, so screens that are not showing can be checked too. Pause and
 * language are read from static members, so the class joins the shared-statics collection and
 * resets the process state after each test.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>
/// The options screen as a player uses it: from the main menu and from the paused race, by keys alone and by the
/// mouse; each change saved and applied at once (the volumes, the language on every screen), and reset.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class OptionsScreenTests : IDisposable
{
    /// <summary>
    /// The language codes a host reports through LanguageType; with no language saved, the "follow
    /// the system" choice takes its language from them.
    /// </summary>
    private const int HostEnglish = 0;
    private const int HostChinese = 1;

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so this reset runs even
    /// when an assertion has failed, and the next test does not start from this one's static state.
    /// </summary>
    public void Dispose() => ProcessState.ResetRun();

    /// <summary>
    /// Walks the screen without a pointer: the open button by focus and enter, the rows by down,
    /// their values by left, right and return, and the way out by escape. The focus must stay on a
    /// row while its value changes, otherwise the second press would go to another control.
    /// </summary>
    [Fact]
    public void TheKeysAloneOpenTheScreenChangeItsRowsAndGoBackToTheMainMenuWithoutQuitting()
    {
        MenuRun menu = MenuRun.Start();
        menu.Run(3f);
        menu.FocusAndEnter(OptionsScreen.OpenName);
        Assert.True(menu.Shown(MenuOptionsPanel));
        Assert.False(menu.Shown("MainMenu"));
        Assert.Equal(OptionRows.MasterVolume, menu.Runtime.Ui.Focus.Focused?.Name);

        // Two steps of 5 from the full volume: 100 to 95 to 90. The store keeps the percentage and
        // the mixer gets the fraction, 90 / 100 = 0.9.
        menu.Press("left");
        menu.Press("left");
        Assert.Equal(OptionRows.MasterVolume, menu.Runtime.Ui.Focus.Focused?.Name);
        Assert.Equal(90, menu.Runtime.Settings.GetInt(OptionsKeys.VolMaster));
        Assert.Equal(0.9f, menu.Runtime.Audio.MasterVolume, 5);

        FocusRow(menu, OptionRows.Fullscreen);
        menu.Press("return");
        Assert.Equal(1, menu.Runtime.Settings.GetInt(OptionsKeys.Fullscreen));
        FocusRow(menu, OptionRows.WindowSize);
        menu.Press("right");
        menu.Press("right");
        // The size is one row on screen but two settings, so width and height are compared as a
        // pair.
        Assert.Equal((1600, 900), (menu.Runtime.Settings.GetInt(OptionsKeys.WindowWidth), menu.Runtime.Settings.GetInt(OptionsKeys.WindowHeight)));
        Assert.Equal(OptionRows.WindowSize, menu.Runtime.Ui.Focus.Focused?.Name);
        FocusRow(menu, OptionRows.ControlScheme);
        menu.Press("left");
        // The control scheme is saved under a SaveKeys key, not an OptionsKeys one, which is why a
        // reset of the options leaves it alone.
        Assert.Equal(ControllSelection.SwapScheme, menu.Runtime.Settings.GetInt(SaveKeys.Tilt));

        // Escape has to be used up by the options screen. If the same press also reached the main
        // menu it could ask to quit, so QuitRequested is checked after half a second.
        menu.Press("escape", 0.5f);
        Assert.False(menu.Shown(MenuOptionsPanel));
        Assert.True(menu.Shown("MainMenu"));
        Assert.False(menu.Runtime.QuitRequested);
    }

    /// <summary>
    /// Checks the timing of a held stick: one step as it crosses the threshold, then another once
    /// PadNavigation.RepeatDelay has passed. The sideways movement must change the value and not
    /// move the focus.
    /// </summary>
    [Fact]
    public void AStickHeldSidewaysOnARowStepsItOnceAndThenAtTheFocussRepeatKeepingTheFocusOnTheRow()
    {
        MenuRun menu = MenuRun.Start();
        menu.Run(3f);
        menu.Click(OptionsScreen.OpenName);
        var pad = new HeldKeys();
        // Replaces the menu's own input source, because the stick axes are fed by HeldKeys.Poll.
        // From here on, keys have to go through pad.Press.
        menu.Runtime.InputSource = pad;
        pad.Press(menu.Runtime, "down"); // the keys take over: the first row
        pad.Press(menu.Runtime, "down");
        Assert.Equal(OptionRows.MusicVolume, menu.Runtime.Ui.Focus.Focused?.Name);

        pad.Stick = new Vector2(0.9f, 0.1f);
        menu.Run(0.1f);
        Assert.Equal(100, menu.Runtime.Settings.GetInt(OptionsKeys.VolMusic)); // right at the top already
        // Swinging from right to left counts as a new push, so 100 becomes 95 within 0.1 s without
        // waiting for the repeat; the wait that follows brings one more step, to 90.
        pad.Stick = new Vector2(-0.9f, 0f);
        menu.Run(0.1f);
        Assert.Equal(95, menu.Runtime.Settings.GetInt(OptionsKeys.VolMusic));
        menu.Run(PadNavigation.RepeatDelay);
        Assert.Equal(90, menu.Runtime.Settings.GetInt(OptionsKeys.VolMusic));
        Assert.Equal(OptionRows.MusicVolume, menu.Runtime.Ui.Focus.Focused?.Name);

        pad.Stick = new Vector2(0.3f, 0f); // inside the threshold
        menu.Run(1f);
        Assert.Equal(90, menu.Runtime.Settings.GetInt(OptionsKeys.VolMusic));
    }

    /// <summary>
    /// Covers the pointer's ways to change a row: its More and Less arrows, a click on the row
    /// itself, and the slider of a volume row.
    /// </summary>
    [Fact]
    public void TheMouseStepsARowByItsArrowsOrAClickOnItAndSetsAVolumeBySlider()
    {
        MenuRun menu = MenuRun.Start();
        menu.Run(3f);
        menu.Click(OptionsScreen.OpenName);

        // The cap starts at 60, so More gives 120, and three times Less gives 60, 30 and 0.
        menu.Click(OptionRows.FrameRateCap + "More");
        Assert.Equal(120, menu.Runtime.Settings.GetInt(OptionsKeys.MaxFps));
        menu.Click(OptionRows.FrameRateCap + "Less");
        menu.Click(OptionRows.FrameRateCap + "Less");
        menu.Click(OptionRows.FrameRateCap + "Less");
        // Zero is a real value here, so the default of -1 tells a stored 0 from a key that was not
        // written.
        Assert.Equal(0, menu.Runtime.Settings.GetInt(OptionsKeys.MaxFps, -1)); // 60, 30, then round to "no cap"
        menu.Click(OptionRows.Ghost);
        Assert.Equal(0, menu.Runtime.Settings.GetInt(OptionsKeys.Ghost, -1));
        menu.Click(OptionRows.RenderScale + "Less");
        Assert.Equal(50, menu.Runtime.Settings.GetInt(OptionsKeys.RenderScale));

        // The slider is looked up by screen position and not by name, which also proves that
        // nothing selectable covers its centre.
        Slider music = menu.Runtime.Ui.SelectableAt(Centre(menu.Runtime, OptionRows.MusicVolume + "Slider")) as Slider
            ?? throw new InvalidOperationException("no slider under the music row's slider centre");
        // Setting the value stands for the end of a drag. It must save 35, set the music bus to
        // 0.35, leave the effects bus at 1 and refresh the number shown in the row.
        music.Value = 35f;
        Assert.Equal(35, menu.Runtime.Settings.GetInt(OptionsKeys.VolMusic));
        Assert.Equal(0.35f, menu.Runtime.Audio.MusicVolume, 5);
        Assert.Equal(1f, menu.Runtime.Audio.EffectsVolume);
        Assert.Equal("35", ValueText(menu.Runtime, OptionRows.MusicVolume));

        menu.Click(OptionsScreen.BackName);
        Assert.True(menu.Shown("MainMenu"));
    }

    /// <summary>
    /// A volume change gives an audible sample on the bus it alters: music from 100 to 95 plays one
    /// voice at 0.95. Over a paused race the same kind of change is still saved, but the options
    /// panel must start no one-shot.
    /// </summary>
    [Fact]
    public void AVolumesChangePlaysAClickOnItsBusAtTheNewLevelButNotOverThePausedRace()
    {
        MenuRun menu = MenuRun.Start();
        menu.Run(3f);
        menu.Click(OptionsScreen.OpenName);
        menu.Click(OptionRows.MusicVolume + "Less");
        AudioVoice click = Assert.Single(menu.Runtime.Audio.Voices, v => v.IsOneShot && v.Clip != null);
        Assert.Equal(AudioBus.Music, click.Source.Bus);
        Assert.Equal(0.95f, click.EffectiveVolume, 5);

        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        race.Run(4f);
        Assert.True(race.Runtime.Ui.Click("Pause"));
        Assert.True(race.Runtime.Ui.Click(OptionsScreen.OpenName));
        race.Run(0.1f);
        Assert.True(race.Runtime.Ui.Click(OptionRows.EffectsVolume + "Less"));
        Assert.Equal(95, race.Runtime.Settings.GetInt(OptionsKeys.VolEffects));
        // Filters by the object that owns the source, so one-shots started by other objects in the
        // race do not fail the check.
        Assert.DoesNotContain(race.Runtime.Audio.Voices, v => v.IsOneShot && v.Source.GameObject.Name == "OptionsPanel" && v.Clip != null);
    }

    /// <summary>
    /// Goes round the language list in both directions: system, Chinese, English and back to system
    /// with More, and the reverse with Less. The Play button and the purchase message belong to
    /// screens hidden behind the options, so they show that hidden texts are rewritten as well.
    /// </summary>
    [Fact]
    public void ChoosingALanguageSwitchesEveryScreenOfTheSceneAtOnceHiddenOnesIncludedAndTheNextScene()
    {
        MenuRun menu = MenuRun.Start(before: r => HostSpeaks(r, HostEnglish));
        menu.Run(3f);
        menu.Click(OptionsScreen.OpenName);
        Assert.Equal("Master volume", LabelText(menu.Runtime, OptionRows.MasterVolume));

        menu.Click(OptionRows.Language + "More"); // system → 中文
        Assert.Equal(OptionsKeys.LanguageChinese, menu.Runtime.Settings.GetString(OptionsKeys.Language));
        Assert.Equal("主音量", LabelText(menu.Runtime, OptionRows.MasterVolume));
        Assert.Equal("中文", ValueText(menu.Runtime, OptionRows.Language));
        Assert.Equal("开", ValueText(menu.Runtime, OptionRows.Adverts));
        Assert.Equal("开始游戏", ButtonWords(menu.Runtime, "Play"));
        Assert.Equal("确定要购买这个骑手吗？", TextOf(menu.Runtime, "Message", "PlayerSelectionBuyPopUp"));

        menu.Click(OptionRows.Language + "More"); // → English
        Assert.Equal("Master volume", LabelText(menu.Runtime, OptionRows.MasterVolume));
        Assert.Equal("Play", ButtonWords(menu.Runtime, "Play"));
        Assert.Equal("Buy this rider?", TextOf(menu.Runtime, "Message", "PlayerSelectionBuyPopUp"));

        menu.Click(OptionRows.Language + "More"); // → the system's, English here
        Assert.Equal("Follow the system", ValueText(menu.Runtime, OptionRows.Language));
        menu.Click(OptionRows.Language + "Less"); // back to English, then on to the race in it
        menu.Click(OptionRows.Language + "Less"); // 中文
        Assert.True(LanguageManager.ShowsChinese);
        // The choice has to outlive the menu scene: the race's pause panel is read without being
        // opened and must already be in Chinese.
        menu.Runtime.LoadSceneImmediately(SceneNames.GamePlay);
        menu.Run(0.2f);
        Assert.Equal("暂停", TextOf(menu.Runtime, "Title", GuiController.PausePanelName));
    }

    /// <summary>
    /// Opens the options twice from the pause panel and leaves once by escape and once by the back
    /// button. The second round can only start if the first one really returned to the pause panel.
    /// </summary>
    [Fact]
    public void OverThePausedRaceTheRaceStaysPausedAndEscapeOrBackReturnToThePausePanel()
    {
        RaceScene race = RaceScene.LoadForHost(RaceModes.QuickRace, HostEnglish);
        var keys = new HeldKeys();
        race.Runtime.InputSource = keys;
        race.Run(4f);
        Assert.True(race.Runtime.Ui.Click("Pause"));
        race.Run(0.1f);
        foreach (string way in new[] { "escape", OptionsScreen.BackName })
        {
            Assert.True(race.Runtime.Ui.Click(OptionsScreen.OpenName));
            race.Run(0.2f);
            // FindButton does not return the button of a hidden panel, so null for Resume means
            // that the pause panel has given way to the options.
            Assert.Null(race.Runtime.Ui.FindButton("Resume"));
            Assert.NotNull(race.Runtime.Ui.FindButton(OptionRows.MasterVolume));

            if (way == "escape")
            {
                keys.Press(race.Runtime, "escape");
            }
            else
            {
                Assert.True(race.Runtime.Ui.Click(way));
            }

            race.Run(0.2f);
            Assert.Null(race.Runtime.Ui.FindButton(OptionRows.MasterVolume));
            Assert.NotNull(race.Runtime.Ui.FindButton("Resume"));
            // The flag and the time scale are checked separately, since escape could also be taken
            // as "resume"; the way used is the failure message.
            Assert.True(GuiController.pause, way);
            Assert.Equal(0f, race.Runtime.Time.Scale);
        }

        Assert.True(race.Runtime.Ui.Click("Resume"));
        Assert.Equal(1f, race.Runtime.Time.Scale);
    }

    /// <summary>
    /// The language is changed while the race is frozen, so texts must be rewritten without game
    /// time passing. Checked are the pause panel, the hidden game-over panel and the mode title on
    /// the race screen.
    /// </summary>
    [Fact]
    public void ALanguageChosenOverThePausedRaceIsThePausePanelsAndTheRaceScreensOnceBack()
    {
        RaceScene race = RaceScene.LoadForHost(RaceModes.QuickRace, HostEnglish);
        race.Run(4f);
        Assert.Equal("Quick Race", TextOf(race.Runtime, Game.Scenes.RaceScreenExtras.ModeTitleName, null));
        Assert.True(race.Runtime.Ui.Click("Pause"));
        Assert.True(race.Runtime.Ui.Click(OptionsScreen.OpenName));
        Assert.True(race.Runtime.Ui.Click(OptionRows.Language + "More"));
        Assert.Equal("设置", TextOf(race.Runtime, "Title", MenuOptionsPanel));
        Assert.True(race.Runtime.Ui.Click(OptionsScreen.BackName));
        race.Run(0.1f);

        Assert.Equal("暂停", TextOf(race.Runtime, "Title", GuiController.PausePanelName));
        Assert.Equal("继续", ButtonWords(race.Runtime, "Resume"));
        Assert.Equal("游戏结束", TextOf(race.Runtime, "Title", GuiController.GameOverPanelName));
        Assert.Equal("速度竞赛", TextOf(race.Runtime, Game.Scenes.RaceScreenExtras.ModeTitleName, null));
    }

    /// <summary>
    /// Seeds both option keys and other saves before the scene starts, then resets. The coins and
    /// control scheme must survive, while the options keys are removed, not overwritten with
    /// defaults.
    /// </summary>
    [Fact]
    public void ResetDeletesTheOptionsKeysAloneAndAppliesTheDefaults()
    {
        MenuRun menu = MenuRun.Start(before: r =>
        {
            HostSpeaks(r, HostChinese);
            r.Settings.SetInt(SaveKeys.TotalCoins, 1234);
            r.Settings.SetInt(SaveKeys.Tilt, ControllSelection.SwapScheme);
            r.Settings.SetInt(OptionsKeys.VolMaster, 40);
            r.Settings.SetInt(OptionsKeys.WindowX, 12);
            // English is saved against a Chinese host, so the words switching to Chinese after the
            // reset prove that the system's language applies again.
            r.Settings.SetString(OptionsKeys.Language, OptionsKeys.LanguageEnglish);
        });
        menu.Run(3f);
        Assert.Equal(0.4f, menu.Runtime.Audio.MasterVolume, 5);
        Assert.Equal("Play", ButtonWords(menu.Runtime, "Play"));
        menu.Click(OptionsScreen.OpenName);
        Assert.Equal("40", ValueText(menu.Runtime, OptionRows.MasterVolume));

        menu.Click(OptionsScreen.ResetName);
        Assert.All(OptionsKeys.All, key => Assert.False(menu.Runtime.Settings.HasKey(key), key));
        Assert.Equal(1234, menu.Runtime.Settings.GetInt(SaveKeys.TotalCoins));
        Assert.Equal(ControllSelection.SwapScheme, menu.Runtime.Settings.GetInt(SaveKeys.Tilt));
        Assert.Equal(1f, menu.Runtime.Audio.MasterVolume);
        Assert.Equal("100", ValueText(menu.Runtime, OptionRows.MasterVolume));
        Assert.Equal("开始游戏", ButtonWords(menu.Runtime, "Play"));
        Assert.Equal("跟随系统", ValueText(menu.Runtime, OptionRows.Language));
    }

    /// <summary>
    /// Saved volumes must already be in force when a race loads without the options screen being
    /// opened. A music voice is then its source volume times master 0.5 times music 0.4, a fifth of
    /// the source, and effects voices are silent.
    /// </summary>
    [Fact]
    public void TheRaceStartsWithTheSavedVolumesAndItsCrowdsAreMusic()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, before: r =>
        {
            r.Settings.SetInt(OptionsKeys.VolMaster, 50);
            r.Settings.SetInt(OptionsKeys.VolMusic, 40);
            r.Settings.SetInt(OptionsKeys.VolEffects, 0);
        });
        race.Run(1f);

        AudioVoice cheer = race.Runtime.Audio.Voices.First(v => v.Source.Bus == AudioBus.Music && v.IsPlayingAt(race.Runtime.Audio.Now));
        Assert.Equal(cheer.Source.Volume * 0.5f * 0.4f, cheer.EffectiveVolume, 5);
        Assert.All(race.Runtime.Audio.Voices.Where(v => v.Source.Bus == AudioBus.Effects), v => Assert.Equal(0f, v.EffectiveVolume));
    }

    /// <summary>
    /// The panel has this name in the menu scene and in the race scene, so the constant serves
    /// both.
    /// </summary>
    private const string MenuOptionsPanel = "OptionsPanel";

    /// <summary>
    /// Has to run before the scene loads, from the "before" callback, so that the first texts
    /// already follow this language.
    /// </summary>
    private static void HostSpeaks(Runtime runtime, int code) => Tests.Ads.RecordingHost.AttachTo(runtime).LanguageType = code;

    /// <summary>Moves the key focus down the rows until <paramref name="row"/> has it.</summary>
    private static void FocusRow(MenuRun menu, string row)
    {
        // Gives up after 20 presses, so a missing or unreachable row ends in the assertion below
        // and not in an endless loop.
        for (int i = 0; i < 20 && menu.Runtime.Ui.Focus.Focused?.Name != row; i++)
        {
            menu.Press("down");
        }

        Assert.Equal(row, menu.Runtime.Ui.Focus.Focused?.Name);
    }

    private static Vector2 Centre(Runtime runtime, string name) => Find(runtime, name, null).GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// A row's parts are found by name: the row's own name with "Label", "Value", "Slider", "More"
    /// or "Less" added.
    /// </summary>
    private static string LabelText(Runtime runtime, string row) => TextOf(runtime, row + "Label", null);

    private static string ValueText(Runtime runtime, string row) => TextOf(runtime, row + "Value", null);

    /// <summary>
    /// Each button's caption is an object called "Text", so it takes the button's name as the
    /// parent to tell captions apart.
    /// </summary>
    private static string ButtonWords(Runtime runtime, string button) => TextOf(runtime, "Text", button);

    /// <summary>The text of the object named <paramref name="name"/>, under <paramref name="parent"/> when given; shown or hidden.</summary>
    private static string TextOf(Runtime runtime, string name, string? parent) => Find(runtime, name, parent).GetComponent<Text>()!.Value;

    /// <summary>
    /// Gathers the roots and all their descendants, then takes the first match in that order. When
    /// a name such as "Title" occurs in several panels, pass the parent; when nothing matches,
    /// First throws and the test fails.
    /// </summary>
    private static GameObject Find(Runtime runtime, string name, string? parent)
    {
        var all = new List<Transform>();
        foreach (GameObject root in runtime.Roots)
        {
            all.Add(root.Transform);
            root.Transform.GetDescendants(all);
        }

        return all.Select(t => t.GameObject).First(o => o.Name == name && (parent == null || Under(o, parent)));
    }

    /// <summary>
    /// Climbs from the direct parent upwards, so the named ancestor may be at any height, but the
    /// object itself does not count.
    /// </summary>
    private static bool Under(GameObject o, string parent)
    {
        for (Transform? t = o.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.Name == parent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keys held on demand; the pointer off the window.</summary>
    private sealed class HeldKeys : IInputSource
    {
        private readonly HashSet<string> _held = new();

        public Vector2 Stick { get; set; }

        public void Press(Runtime runtime, string key)
        {
            // Needs two frames: one in which the key is down and one in which it is up, so that
            // pressing the same key again is seen as a new press.
            _held.Add(key);
            runtime.Step(RaceScene.Frame);
            _held.Remove(key);
            runtime.Step(RaceScene.Frame);
        }

        public void Poll(InputState input, double unscaledTime)
        {
            // Sets every known key on each poll, held or not, so a key taken out of the set is
            // released in the next frame.
            foreach (string key in KeyNames.All)
            {
                input.SetKey(key, _held.Contains(key));
            }

            // Keeps the pointer outside the window, so that hovering cannot take the focus away
            // from the keys or the stick.
            input.SetPointer(new Vector2(-100f, -100f), held: false);
            input.Pad.SetAxis(PadNames.LeftX, Stick.X);
            input.Pad.SetAxis(PadNames.LeftY, Stick.Y);
        }
    }
}
