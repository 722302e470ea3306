/*
 * Drives the menu scripts in a MenuWorld, with scenes built by hand from bare objects instead of
 * the real menu scene. A test creates objects, often inactive, and wires the script's fields in
 * the AddComponent callback. It then advances time with Step or Run, or simulates keys, and reads
 * the result from active flags, settings, recorded host calls or the runtime. Objects start
 * inactive where the moment of enabling is what matters, such as a delay that counts from it.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>
/// The tests write statics such as LevelSelection_Script.loadedLevelName and
/// PlayerSelection_Script.BIKEIndex. xUnit does not run tests of one collection in parallel, so
/// they cannot overwrite each other's values.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class MainMenuTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so settings, keys and objects do
    /// not carry over through this world.
    /// </summary>
    private readonly MenuWorld _world = new();

    [Fact]
    public void TheMainMenuShowsTheCoinsAndPlayOpensTheShopOneSecondLater()
    {
        _world.Settings.SetInt("TotalCoins", 1234);
        (MainMenu_Script menu, GameObject shop, GameObject showcase) = BuildMainMenu();
        _world.Step();
        Assert.Equal("1234", menu.CoinsText!.Value);
        Assert.True(_world.Runtime.Screen.KeepAwake);

        // The total changes after the menu has started, so the label must be read from the
        // settings again, not only once at the start.
        _world.Settings.SetInt("TotalCoins", 50);
        menu.BtnController("Rate");
        menu.BtnController("More");
        menu.BtnController("Play");
        _world.Step();
        Assert.Equal("50", menu.CoinsText.Value);
        // Play has a one-second delay: one step plus 0.9 s must still fall short of it, and the
        // further 0.2 s takes it past.
        _world.Run(0.9f);
        Assert.False(shop.ActiveSelf);

        _world.Run(0.2f);
        Assert.True(shop.ActiveSelf);
        Assert.True(showcase.ActiveSelf);
        Assert.False(menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyQuitsOnTheMainMenuButNotWhenItWasPressedOnAnotherPanel()
    {
        (MainMenu_Script menu, GameObject shop, _) = BuildMainMenu();
        // Leaves the main menu the way a player would, so that the key below goes down while the
        // shop is in front.
        menu.PlayButton();
        _world.Step();

        // Pressed on the shop, whose back button brings the main menu up before the key is released.
        _world.Keys.Add("escape");
        _world.Step();
        shop.SetActive(false);
        menu.GameObject.SetActive(true);
        // The menu is active again with the key still held, then sees it released. Neither may
        // count as a press, so quitting depends on a press that begins while the menu is up.
        _world.Step();
        _world.Keys.Remove("escape");
        _world.Step(2);
        Assert.False(_world.Runtime.QuitRequested);

        _world.Press("escape");
        Assert.True(_world.Runtime.QuitRequested);
    }

    [Fact]
    public void TheRateUsPromptShowsOnTheFourthSeventhAndTenthEnabling()
    {
        GameObject prompt = _world.Create("RateUs", active: false);
        // Inactive when the script is added, so that adding it does not count as an enabling and
        // the loop's numbers match the script's own count.
        GameObject host = _world.Create("MainMenu", active: false);
        RateUs_Script rate = host.AddComponent<RateUs_Script>(r => r.gos_RateUs = prompt);
        var shown = new List<int>();
        for (int enabling = 1; enabling <= 10; enabling++)
        {
            host.SetActive(true);
            if (prompt.ActiveSelf)
            {
                shown.Add(enabling);
            }

            // Later is called in the rounds without a prompt too, so it must do no harm when
            // nothing is shown. Hiding the prompt also keeps it from being counted again in the
            // next round.
            rate.Later();
            Assert.False(prompt.ActiveSelf);
            host.SetActive(false);
        }

        Assert.Equal(new[] { 4, 7, 10 }, shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMoreGamesAndPrivacyButtonsShowOnlyInTheDomesticBuild(bool domestic)
    {
        _world.AddManager(domestic ? gnhw.CN : gnhw.EN);
        MoreScript more = _world.Create("More").AddComponent<MoreScript>();
        YszcScripte privacy = _world.Create("Yszc").AddComponent<YszcScripte>();
        _world.Step();
        Assert.Equal(domestic, more.GameObject.ActiveSelf);
        Assert.Equal(domestic, privacy.GameObject.ActiveSelf);

        // The methods are called directly, so the requests reach the host in both builds, even
        // where the buttons are hidden.
        more.clickMore();
        privacy.clickMore();
        Assert.Equal(new[] { "more", "yszc" }, _world.Host.Calls);
    }

    [Fact]
    public void WithoutAnAdvertManagerTheBuildIsOverseasAndPageRequestsGoNowhere()
    {
        MoreScript more = _world.Create("More").AddComponent<MoreScript>();
        _world.Step();
        Assert.False(more.GameObject.ActiveSelf);
        // Nothing is asserted afterwards: the test passes if the call returns without throwing
        // when there is no manager to pass it on.
        more.clickMore();
    }

    [Theory]
    [InlineData("tilt", 0)]
    [InlineData("swap", 1)]
    public void TheControlSchemeIsSavedAndThePanelCloses(string choice, int saved)
    {
        GameObject panel = _world.Create("ControlPanel", active: false);
        ControllSelection control = _world.Create("Controls").AddComponent<ControllSelection>(c => c.ControlPanel = panel);
        // Saves the opposite scheme first (1 for tilt, 0 for swap), so the final check can pass
        // only if the choice was really written.
        _world.Settings.SetInt("tilt", 1 - saved);
        control.ControlOpen();
        Assert.True(panel.ActiveSelf);
        if (choice == "tilt")
        {
            control.tilt();
        }
        else
        {
            control.swap();
        }

        Assert.Equal(saved, _world.Settings.GetInt("tilt"));
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void TheLoadingPanelLoadsTheNamedSceneTwoSecondsOfGameTimeAfterItShows()
    {
        var built = new List<string>();
        _world.Runtime.Scenes.Register("GamePlay", r => built.Add("GamePlay"));
        GameObject loading = _world.Create("LoadingPanel", active: false);
        loading.AddComponent<Loading>();
        GameObject overlay = _world.Create("Overlay");
        overlay.AddComponent<loadingEnable>();
        // Gives the overlay a one-second head start while the loading panel is still inactive, so
        // the two delays end at different times.
        _world.Run(1f);

        // The scene name is set before the panel is shown, because the panel gets no name of its
        // own and its countdown begins on activation.
        LevelSelection_Script.loadedLevelName = "GamePlay";
        loading.SetActive(true);
        _world.Runtime.Time.Scale = 0f;
        _world.Run(3f);
        Assert.Empty(built); // game time stands still
        Assert.True(overlay.ActiveSelf);

        _world.Runtime.Time.Scale = 1f;
        // Game time now stands at 2.9 s for the overlay and 1.9 s for the loading panel, so only
        // the overlay's two seconds are over. The next 0.2 s brings the panel to 2.1 s and loads
        // the scene.
        _world.Run(1.9f);
        Assert.Empty(built);
        Assert.False(overlay.ActiveSelf); // 2 s after it started
        _world.Run(0.2f);
        Assert.Equal(new[] { "GamePlay" }, built);
        Assert.Equal("GamePlay", _world.Runtime.ActiveSceneName);
    }

    [Fact]
    public void SwappingThePicturesTwiceRestoresTheStartingSizesAndAnimations()
    {
        GameObject big = _world.Create("Original");
        GameObject small = _world.Create("Reduced");
        var controller = new AnimatorController();
        // The animator is given both flags as declared parameters, so the swapper has something to
        // set and the test something to read.
        controller.AddBool(ChangeSizePic.FirstAnim);
        controller.AddBool(ChangeSizePic.SecondAnim);
        Animator animator = _world.Create("United").AddComponent<Animator>(a => a.Controller = controller);
        ChangeSizePic swapper = _world.Create("Swapper").AddComponent<ChangeSizePic>(c =>
        {
            c.OrignalSize = big;
            c.ReducedSize = small;
            c.anim_uNited = animator;
        });
        _world.Step();
        // Puts both scales and both flags in one string, so a single comparison catches a swap
        // that changes only part of the state.
        string Sizes() => $"{big.Transform.LocalScale.X} {small.Transform.LocalScale.X} {animator.GetBool("FirstAnim")} {animator.GetBool("SecondAnim")}";
        Assert.Equal("1 0.75 True False", Sizes());

        swapper.Swaping();
        Assert.Equal("0.75 1 False True", Sizes());
        swapper.Swaping();
        Assert.Equal("1 0.75 True False", Sizes());
        // Two swaps bring the toggle back to its starting value along with the sizes.
        Assert.False(swapper.count);
    }

    [Fact]
    public void F9WritesTheFirstScreenshotNumberWithoutAFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ridgeline-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // Numbers 1 and 2 are taken, so the first free name is screenshot3.png. The content
            // does not matter, only that the files exist.
            File.WriteAllText(Path.Combine(dir, "screenshot1.png"), "1");
            File.WriteAllText(Path.Combine(dir, "screenshot2.png"), "2");
            ScreenCapture capture = _world.Runtime.Rendering.ScreenCapture;
            capture.AttachBackend();
            TakeScreenshot shots = _world.Create("Screenshots").AddComponent<TakeScreenshot>(t => t.directory = dir);

            _world.Press("f9");
            Assert.True(capture.TryTakeRequest(out string path));
            Assert.Equal(Path.Combine(dir, "screenshot3.png"), path);

            // The capture is written later by the window; until it exists the next press would still skip to 4.
            _world.Press("f9");
            Assert.True(capture.TryTakeRequest(out path));
            Assert.Equal("screenshot4.png", Path.GetFileName(path));
            Assert.Equal(4, shots.screenshotCount);
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary directory is not left behind; it
            // holds files, hence the recursive delete.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void ATouchTransparentGraphicLetsTheButtonBelowTakeTheTouch()
    {
        Canvas canvas = UiFactory.CreateCanvas(_world.Runtime);
        var clicks = new List<string>();
        Button below = UiFactory.CreateButton("Below", canvas.Transform, onClick: clicks.Add);
        below.RectTransform.StretchToParent();
        // Created after the button under the same canvas and stretched over the same area, the
        // cover lies on top and takes the touch until it is made transparent.
        Image cover = UiFactory.CreateImage("Cover", canvas.Transform);
        cover.RectTransform.StretchToParent();
        Assert.Equal(cover, _world.Runtime.Ui.Raycast(new System.Numerics.Vector2(500f, 400f)));

        cover.GameObject.AddComponent<GraphicIgnoreRaycast>();
        // Raycast returns the graphic that was hit, so the button is recognised by its Image and
        // not by the Button component.
        Assert.Equal(below.GetComponent<Image>(), _world.Runtime.Ui.Raycast(new System.Numerics.Vector2(500f, 400f)));
    }

    [Fact]
    public void TheClothingFollowsTheChosenRiderAndTheChosenRiderModelShows()
    {
        PlayerSelection_Script.BIKEIndex = 2;
        Material[] clothes = [new("c0"), new("c1"), new("c2"), new("c3")];
        // All riders start hidden, so the one found active must have been switched on by
        // PlayerCycleActive. SkinChanger sits on an inactive rider and can only dress it after
        // that.
        GameObject[] riders = [.. Enumerable.Range(0, 4).Select(i => _world.Create("Rider " + i, active: false))];
        MeshRenderer body = riders[2].AddComponent<MeshRenderer>();
        riders[2].AddComponent<SkinChanger>(s => s.Clothes = clothes);
        _world.Create("Player").AddComponent<Ridgeline.Game.Bike.PlayerCycleActive>(p => p.PlayerCycle = riders);
        _world.Step();

        Assert.Equal(new[] { false, false, true, false }, riders.Select(r => r.ActiveSelf));
        // The same index picks rider and clothing: BIKEIndex 2 shows riders[2] and gives it
        // clothes[2].
        Assert.Same(clothes[2], body.Material);
    }

    /// <summary>
    /// Shop and showcase start hidden so that a test can see them open. The script's Menu field
    /// points to the object the script itself sits on, so closing the menu deactivates the script
    /// as well.
    /// </summary>
    private (MainMenu_Script Menu, GameObject Shop, GameObject Showcase) BuildMainMenu()
    {
        GameObject shop = _world.Create("PlayerSelection", active: false);
        GameObject showcase = _world.Create("Showcase", active: false);
        GameObject menu = _world.Create("MainMenu");
        Text coins = _world.Create("Coins").AddComponent<Text>();
        MainMenu_Script script = menu.AddComponent<MainMenu_Script>(m =>
        {
            m.Bi_CycleSelection = shop;
            m.Menu = menu;
            m.selectionbikes = showcase;
            m.CoinsText = coins;
        });
        return (script, shop, showcase);
    }
}
