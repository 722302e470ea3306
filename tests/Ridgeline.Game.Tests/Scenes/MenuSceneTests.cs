/*
 * Plays the "Menu" scene headless through MenuRun, with clicks or keys, and checks what a player
 * would find: the panels shown, the button with the focus, the values stored in the settings. Each
 * test starts its own run, which first resets the process state, and then lets frames pass after
 * an action so that timed panel and scene changes can finish before anything is asserted. Some
 * tests go on into "GamePlay" to see that the choices made in the menu arrive there. Those choices
 * travel in static fields, so the class belongs to the SharedStatics collection, whose tests xUnit
 * does not run in parallel with one another.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

[Collection(SharedStatics.Name)]
public sealed class MenuSceneTests
{
    /// <summary>
    /// Checks the defaults of an empty store: no coins, scheme 0 for "tilt", and the main menu as
    /// the one panel open among those listed.
    /// </summary>
    [Fact]
    public void AFreshInstallationStartsOnTheMainMenuWithTheTiltSchemeAndNoPagesOverseas()
    {
        MenuRun menu = MenuRun.Start();
        menu.Run(0.1f);

        Assert.Empty(menu.Errors);
        Assert.Equal("Menu", menu.Runtime.ActiveSceneName);
        Assert.True(menu.Shown(MenuScene.MainMenuName));
        Assert.Equal("0", menu.Runtime.Find("CoinsText")!.GetComponent<Text>()!.Value);
        Assert.Equal(0, menu.Runtime.Settings.GetInt("tilt"));
        // MenuRun builds for the EN area when no build is passed, and such a build must not offer
        // these page buttons. The rating prompt must stay away too, because this is only the first
        // showing of the main menu.
        Assert.False(menu.Shown("More") || menu.Shown("Yszc") || menu.Shown(MenuScene.RateUsName));
        foreach (string hidden in new[] { "PlayerSelection", "BikeSelection", "ModePanel", "LevelPanel", "TournamentPanel", "LoadingPanel", "RiderShowcase" })
        {
            Assert.False(menu.Shown(hidden), hidden + " shows at the start");
        }

        Assert.True(menu.Shown(MenuScene.BannerName));
        // The banner was still up after 0.1 s; 120 more frames bring the run to 2.1 s, by which
        // time it must have gone.
        menu.Run(2f);
        Assert.False(menu.Shown(MenuScene.BannerName));
    }

    /// <summary>
    /// Follows one purchase from the menu into the race and back, so it covers the hand-over
    /// between the panels, the settings and the static race choices.
    /// </summary>
    [Fact]
    public void TheMousePathBuysTheSecondBicycleAndRacesLevelOneThenComesBackToTheMenu()
    {
        // The coins are stored through the before hook, which runs ahead of the scene load, so the
        // menu already finds them when it starts.
        MenuRun menu = MenuRun.Start(before: r => r.Settings.SetInt("TotalCoins", 1500));
        menu.Run(0.1f);
        // The 1.1 s wait lets 66 frames pass, enough for the change of panel; the default 0.1 s
        // gives only six.
        menu.Click("Play", 1.1f);
        Assert.True(menu.Shown("PlayerSelection"));
        Assert.True(menu.Shown("Rider 1"));
        // If the path finds no heading, the null-conditional chain gives null and the search by
        // bare name answers instead.
        Assert.Equal("Rider 1", menu.Runtime.Find("PlayerSelection/Card/Heading")?.GetComponent<Text>()?.Value ?? Heading(menu));

        menu.Click("PlayToBike");
        Assert.True(menu.Shown("BikeSelection") && menu.Shown("Bicycle 1") && !menu.Shown("Rider 1"));
        menu.Click("Next");
        Assert.Equal("Bicycle 2", Heading(menu));
        Assert.True(menu.Shown("Bicycle 2"));
        menu.Click("Buy");
        Assert.True(menu.Shown("BikeSelectionBuyPopUp"));
        menu.Click("YesCycle");
        // The second bicycle costs 1000, so 1500 coins leave 500. Bicycle indices count from zero,
        // which is why the key for "Bicycle 2" holds a 1.
        Assert.Equal(500, menu.Runtime.Settings.GetInt("TotalCoins"));
        Assert.Equal(1, menu.Runtime.Settings.GetInt("isCycle1Purchased"));
        // Several panels name a button "Play"; with the bicycle owned, the one on this panel leads
        // on to the modes.
        menu.Click("Play", 1.1f);

        Assert.True(menu.Shown("ModePanel"));
        menu.Click("Level");
        Assert.True(menu.Shown("LevelPanel"));
        // The names are sorted before the comparison, so the expected ones stand in alphabetical
        // order. With nothing won yet, level one is the only level that can be pressed.
        Assert.Equal(new[] { "back", "one" }, menu.UsableButtons().Select(b => b.Name).Order());
        menu.Click("one", 2.1f);

        Assert.Equal("GamePlay", menu.Runtime.ActiveSceneName);
        // The tuple compares the mode, the level and the zero-based bicycle index at once; index 1
        // is the bicycle just bought.
        Assert.Equal(("Level", 1, 1), (LevelSelection_Script.modeSelection, myLevelSelection.levelNumber, BikeSelectionScript.BycycleIndex));
        Assert.Equal(GamePlayScene.PlayerBaseSpeed(1), menu.Runtime.Find(GamePlayScene.PlayerRiderName)!.GetComponent<PlayerAnimator1>()!.speed);
        Assert.Equal("Level", menu.Runtime.Find(RaceScreenExtras.ModeTitleName)!.GetComponent<Text>()!.Value);
        Assert.Equal("1", menu.Runtime.Find(RaceScreenExtras.LevelNumberName)!.GetComponent<Text>()!.Value);

        menu.Click("Pause");
        menu.Click("Menu", 2.1f);
        Assert.Equal("Menu", menu.Runtime.ActiveSceneName);
        Assert.True(menu.Shown(MenuScene.MainMenuName));
        // The balance after the purchase must survive the race and the reload of the menu scene.
        Assert.Equal("500", menu.Runtime.Find("CoinsText")!.GetComponent<Text>()!.Value);
        Assert.Empty(menu.Errors);
    }

    [Fact]
    public void TheSamePathWorksWithTheKeyboardAloneAndEscapeGoesBackAndQuitsOnlyOnTheMainMenu()
    {
        // Exactly the price of the second bicycle: the purchase must succeed at the limit and
        // leave 0.
        MenuRun menu = MenuRun.Start(before: r => r.Settings.SetInt("TotalCoins", 1000));
        menu.Run(0.1f);
        menu.Press("down");
        Assert.Equal("Play", menu.Runtime.Ui.Focus.Focused?.Name);
        menu.Press("return", 1.1f);
        Assert.True(menu.Shown("PlayerSelection"));

        menu.Press("escape", 0.1f); // back to the main menu, without quitting
        Assert.True(menu.Shown(MenuScene.MainMenuName));
        Assert.False(menu.Runtime.QuitRequested);
        menu.FocusAndEnter("Play", 1.1f);

        menu.FocusAndEnter("PlayToBike");
        Assert.Equal("Play", menu.Runtime.Ui.Focus.Focused?.Name); // the new panel's preferred button
        menu.Press("left");
        Assert.Equal("Next", menu.Runtime.Ui.Focus.Focused?.Name);
        menu.Press("return");
        Assert.Equal("Bicycle 2", Heading(menu));
        menu.FocusAndEnter("Buy");
        Assert.Equal("YesCycle", menu.Runtime.Ui.Focus.Focused?.Name); // the popup's preferred button
        menu.Press("return");
        Assert.Equal(0, menu.Runtime.Settings.GetInt("TotalCoins"));
        // A key press with no extra time steps only two frames, so six more pass here before the
        // focus moves on from the closed popup.
        menu.Run(0.1f);
        menu.FocusAndEnter("Play", 1.1f);

        Assert.True(menu.Shown("ModePanel"));
        menu.FocusAndEnter("SliderNext", 1f);
        menu.Press("return", 1f); // two pages on: the level ladder's card in view, the only card with the key focus
        menu.Press("left");
        Assert.Equal("Level", menu.Runtime.Ui.Focus.Focused?.Name);
        // Opening the level panel must hand the focus to "one" within the two frames of the key
        // press.
        menu.Press("return");
        Assert.Equal("one", menu.Runtime.Ui.Focus.Focused?.Name);
        menu.Press("escape");
        Assert.True(menu.Shown("ModePanel"));
        menu.FocusAndEnter("Level");
        // Entering "Level" has put the focus on "one" again, so a second Enter starts the level,
        // and 2.1 s cover the scene change.
        menu.Press("return", 2.1f);
        Assert.Equal("GamePlay", menu.Runtime.ActiveSceneName);
        Assert.Equal(1, BikeSelectionScript.BycycleIndex);

        menu.Press("escape");
        Assert.True(GuiController.pause);
        menu.Press("escape");
        Assert.False(GuiController.pause);
        // The first escape paused and the second resumed, so a third is needed to pause again
        // before "m" leaves for the menu.
        menu.Press("escape");
        menu.Press("m", 2.1f);
        Assert.Equal("Menu", menu.Runtime.ActiveSceneName);
        // Escape has been pressed on panels and in the race by now, and none of those presses may
        // have asked to quit; only the next one, on the main menu, does.
        Assert.False(menu.Runtime.QuitRequested);

        menu.Press("escape");
        Assert.True(menu.Runtime.QuitRequested);
        Assert.Empty(menu.Errors);
    }

    [Fact]
    public void TheTournamentOffersOnlyTheFirstRoundOnAFreshInstallationAndStoresIt()
    {
        MenuRun menu = MenuRun.Start();
        menu.Run(0.1f);
        menu.Click("Play", 1.1f);
        // The first "Play" left the main menu and this one leaves the rider panel. It goes
        // straight to the modes, without the bicycle panel.
        menu.Click("Play", 1.1f);
        // The round reads 0 until the tournament is opened; opening it stores 1.
        Assert.Equal(0, menu.Runtime.Settings.GetInt("round"));
        menu.Click("Tournament");

        Assert.Equal(1, menu.Runtime.Settings.GetInt("round"));
        Assert.Equal(new[] { "Round1", "TourniBack" }, menu.UsableButtons().Select(b => b.Name).Order());
        Assert.True(menu.Runtime.Find("Round1")!.GetComponent<UiPulse>()!.Playing);
        Assert.False(menu.Runtime.Find("Final")!.GetComponent<UiPulse>()!.Playing);
        menu.Click("TourniBack");
        Assert.True(menu.Shown("ModePanel"));
    }

    [Fact]
    public void TheRateUsPromptShowsTheFourthTimeTheMainMenuShows()
    {
        MenuRun menu = MenuRun.Start();
        var shown = new List<bool>();
        // The main menu shows once at the start and once after each trip to the rider panel, so
        // passes 0 to 3 sample showings one to four. No trip follows the last pass, which leaves
        // the prompt up for "Later" to close.
        for (int i = 0; i < 4; i++)
        {
            menu.Run(0.1f);
            shown.Add(menu.Shown(MenuScene.RateUsName));
            if (i < 3)
            {
                menu.Click("Play", 1.1f);
                menu.Click("Back");
            }
        }

        Assert.Equal(new[] { false, false, false, true }, shown);
        menu.Click("Later");
        Assert.False(menu.Shown(MenuScene.RateUsName));
    }

    [Fact]
    public void TheControlPanelSavesTheSchemeTheRaceShows()
    {
        MenuRun menu = MenuRun.Start();
        menu.Run(0.1f);
        menu.Click("Controls");
        Assert.True(menu.Shown(MenuScene.ControlPanelName));
        menu.Click("SwapPictures");
        // Swapping the pictures changes their size on the panel; the scheme is checked in the
        // settings only after "Swap", which also closes the panel.
        Assert.Equal(0.75f, menu.Runtime.Find("Tilt")!.Transform.LocalScale.X);
        menu.Click("Swap");
        Assert.Equal(1, menu.Runtime.Settings.GetInt("tilt"));
        Assert.False(menu.Shown(MenuScene.ControlPanelName));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1440)]
    public void EveryScreensButtonsAreOnScreenAndApartAtAnyWindowSize(int width, int height)
    {
        MenuRun menu = MenuRun.Start(width, height, r => r.Settings.SetString("level4", "open"));
        string[] screens = ["MainMenu", "PlayerSelection", "BikeSelection", "ModePanel", "LevelPanel", "TournamentPanel", "ControlPanel", "PlayerSelectionBuyPopUp"];
        // Runtime.Find gives null for panels that are not shown, as the first test relies on, so
        // each screen is first looked up as a child of the Canvas and only then by name.
        GameObject[] all = [.. screens.Select(s => menu.Runtime.Roots.First(r => r.Name == "Canvas").Transform.Find(s)?.GameObject ?? menu.Runtime.Find(s)!)];
        foreach (GameObject screen in all)
        {
            // Shows one listed screen at a time, so that buttons of different screens are not
            // compared with each other.
            foreach (GameObject other in all)
            {
                other.SetActive(other == screen);
            }

            menu.Run(0.6f);
            List<RectF> rects = [.. menu.UsableButtons().Where(InsideItsMask).Select(b => b.RectTransform.ScreenRect)];
            Assert.NotEmpty(rects);
            foreach (RectF r in rects)
            {
                Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{screen.Name}: a button at {r} leaves the {width}x{height} window");
                // The lower of the two limits applies. At a height of 600 the first gives 24 × 600
                // / 768 × 0.9 = 16.9 px; at 1440 it would give 40.5 px, so the flat 24 px is
                // enough.
                Assert.True(r.Height >= 24f * height / 768f * 0.9f || r.Height >= 24f, $"{screen.Name}: a button of {r.Height} px is too small");
            }

            for (int i = 0; i < rects.Count; i++)
            {
                // Starting at i + 1 compares each pair once and never a button with itself.
                for (int j = i + 1; j < rects.Count; j++)
                {
                    Assert.False(Overlap(rects[i], rects[j]), $"{screen.Name}: buttons at {rects[i]} and {rects[j]} overlap");
                }
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheChosenRiderRidesInTheRaceDressedInItsClothing(int rider)
    {
        // The hook runs after MenuRun has reset the process state, so the chosen rider is not
        // wiped again.
        MenuRun menu = MenuRun.Start(before: _ => PlayerSelection_Script.BIKEIndex = rider);
        // These statics stand in for the clicks on the mode panel and must be set before the load,
        // since the race scene is built from them.
        LevelSelection_Script.loadedLevelName = "GamePlay";
        LevelSelection_Script.modeSelection = "HurdleMode";
        menu.Runtime.LoadSceneImmediately("GamePlay");
        menu.Run(0.1f);

        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == rider, menu.Shown(GamePlayScene.PlayerModelName(i)));
        }

        MeshRenderer body = menu.Runtime.Find(GamePlayScene.PlayerModelName(rider))!.Transform.Find("Rider")!.GameObject.GetComponent<MeshRenderer>()!;
        // Rider indices count from zero but the material names from one: index 2 wears "Rider 3
        // clothing".
        Assert.Equal($"Rider {rider + 1} clothing", body.Material!.Name);
        Assert.True(menu.Shown(GamePlayScene.HurdlesName));
        Assert.True(menu.Shown("Timer"));
        Assert.Equal("Hurdle Race", menu.Runtime.Find(RaceScreenExtras.ModeTitleName)!.GetComponent<Text>()!.Value);
        Assert.Equal(string.Empty, menu.Runtime.Find(RaceScreenExtras.LevelNumberName)!.GetComponent<Text>()!.Value);
    }

    /// <summary>False for a button a mask hides (a mode card slid out of the carousel's view).</summary>
    private static bool InsideItsMask(Button button)
    {
        // Climbs from the button's parent, and the nearest mask decides. A button partly cut off
        // still counts while its centre lies inside the mask; one with no mask above it always
        // counts.
        for (Transform? t = button.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() != null)
            {
                return t.GameObject.GetComponent<RectTransform>()!.ScreenRect.Contains(button.RectTransform.ScreenRect.Center);
            }
        }

        return true;
    }

    /// <summary>
    /// Half a pixel of contact is forgiven on each axis: spans 0–100 and 99.8–200 do not overlap,
    /// since 99.8 is not below 99.5, but 0–100 and 99–200 do.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>
    /// The heading's object has the same name on the rider and bicycle panels, so the text tells
    /// which item the panel now shown presents.
    /// </summary>
    private static string Heading(MenuRun menu) =>
        menu.Runtime.Find("Heading")!.GetComponent<Text>()!.Value;
}
