/*
 * Plays scripted walks through the menu scene and checks which rider and bicycle come out of the
 * shop. Start writes the saved purchases and coins before the scene loads, and Walk turns a
 * space-separated script into clicks, key presses, waits and host messages. The results are read
 * from the static indices on PlayerSelection_Script and BikeSelectionScript, from the panels shown
 * and from the log.
 */
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>
/// Through the real menu scene: the player may page to riders and bicycles they do not own, but every way out of the
/// shop hands on an owned one, so a race started from the menus never gets one that was not bought; and the back key
/// on a shop popup closes the popup, not the shop.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class OwnedChoiceTests
{
    /// <summary>
    /// Part of the warning logged when the mode panel has to replace a choice that is not owned;
    /// finding it means the shop let one through.
    /// </summary>
    private const string NotOwnedLine = "is not owned";

    /// <summary>
    /// The expected choice is the last owned one shown, not simply the free one. With 1000 coins,
    /// for example, rider 1 is bought, paging goes on to 2, back to 1 and to 2 again, and leaving
    /// from the unowned 2 hands on rider 1.
    /// </summary>
    public static TheoryData<string, string, int, int> Exits => new()
    {
        // saved before the start (key=value, comma-separated); the player's way from the main menu's Play to the
        // race ("escape" the back key, "Play!" a play button pressed without waiting, "wait" a second, "video" the
        // host reporting a rewarded video watched to the end); the rider
        // and bicycle that race
        { "", "Next PlayToBike Play QuickRace", 0, 0 },
        { "", "PlayToBike Next BackBike Play QuickRace", 0, 0 },
        { "", "PlayToBike Next escape Play HurdleMode", 0, 0 },
        { "", "Next escape Play Play QuickRace", 0, 0 },
        { "", "Next Back Play PlayToBike Play QuickRace", 0, 0 },
        { "", "Play! Next wait QuickRace", 0, 0 },
        { "", "PlayToBike Play! Next wait QuickRace", 0, 0 },
        { "", "Play Back Next BackBike Play QuickRace", 0, 0 },
        { "", "Play escape Next escape Play QuickRace", 0, 0 },
        { "", "Next PlayToBike Play Level one", 0, 0 },
        { "", "Next PlayToBike Play Tournament Round1", 0, 0 },
        { "isBIKE1Purchased=1", "Next Next PlayToBike Play QuickRace", 1, 0 },
        { "isCycle2Purchased=1", "PlayToBike Next Next Next BackBike Play QuickRace", 0, 2 },
        { "TotalCoins=1000", "Next Buy Yes Next Previous Next PlayToBike Play QuickRace", 1, 0 },
        { "", "Next Next VideoManBtn video Next PlayToBike Play QuickRace", 2, 0 },
        { "", "PlayToBike Next VideoBikeBtn video Next BackBike Play QuickRace", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void EveryWayOutOfTheShopHandsOnTheLastOwnedChoice(string saved, string steps, int rider, int bicycle)
    {
        MenuRun menu = Start(saved);
        // The added "Play" goes from the main menu into the shop, so a row's own steps start on
        // the rider panel.
        Walk(menu, "Play " + steps);

        Assert.Equal("GamePlay", menu.Runtime.ActiveSceneName);
        Assert.Equal((rider, bicycle), (PlayerSelection_Script.BIKEIndex, BikeSelectionScript.BycycleIndex));
        Assert.DoesNotContain(menu.Log.Lines, l => l.Contains(NotOwnedLine, StringComparison.Ordinal)); // the shop did it, not the last guard
        Assert.Empty(menu.Errors);
    }

    /// <summary>
    /// The index follows the rider on show, owned or not, so leaving must put it back. With index 2
    /// owned, paging to "Rider 4" gives 3, and coming back from the bicycles, the main menu or a
    /// race must show "Rider 3" again.
    /// </summary>
    [Fact]
    public void TheShopShowsTheChoiceItCarriedWhenThePlayerComesBackToItAndAfterARace()
    {
        MenuRun menu = Start("isBIKE2Purchased=1");
        Walk(menu, "Play Next Next");
        AssertRiderShown(menu, "Rider 3", 2);
        Walk(menu, "Next");
        AssertRiderShown(menu, "Rider 4", 3);
        Assert.True(menu.Shown("Buy"));

        Walk(menu, "PlayToBike BackBike");
        AssertRiderShown(menu, "Rider 3", 2);
        Assert.True(menu.Shown("Play") && !menu.Shown("Buy"));

        Walk(menu, "Next Back Play");
        AssertRiderShown(menu, "Rider 3", 2);

        Walk(menu, "Play QuickRace Pause");
        Assert.Equal(2, PlayerSelection_Script.BIKEIndex);
        Walk(menu, "Menu Play");
        AssertRiderShown(menu, "Rider 3", 2);
        Assert.Empty(menu.Errors);
    }

    /// <summary>
    /// With 1000 coins Buy asks for confirmation and with none it reports failure, so both popups
    /// are reached by the same steps. The showcase is checked too, since it is shown separately
    /// from the panel.
    /// </summary>
    [Theory]
    [InlineData("TotalCoins=1000", "Next Buy", "PlayerSelectionBuyPopUp", "PlayerSelection", "RiderShowcase")]
    [InlineData("", "Next Buy", "PlayerSelectionBuyFailed", "PlayerSelection", "RiderShowcase")]
    [InlineData("", "addBtn", "VideoPopUp", "PlayerSelection", "RiderShowcase")]
    [InlineData("", "PlayToBike addBtn", "VideoPopUp", "BikeSelection", "BicycleShowcase")]
    public void TheBackKeyOnAShopPopupClosesItAndStaysInTheShop(string saved, string steps, string popup, string panel, string showcase)
    {
        MenuRun menu = Start(saved);
        Walk(menu, "Play " + steps);
        Assert.True(menu.Shown(popup));

        Walk(menu, "escape");
        Assert.False(menu.Shown(popup));
        Assert.True(menu.Shown(panel) && menu.Shown(showcase));
        Assert.False(menu.Shown("MainMenu"));
    }

    /// <summary>
    /// Play opens the next panel after a delay. A press still pending when the player leaves must
    /// be dropped, so the walk clicks without waiting, changes panel, and then lets a full second
    /// pass.
    /// </summary>
    [Fact]
    public void APlayPressedJustBeforeLeavingThePanelDoesNotOpenTheModePanelOverTheNextScreen()
    {
        MenuRun menu = Start(string.Empty);
        Walk(menu, "Play Play! PlayToBike wait");
        Assert.True(menu.Shown("BikeSelection"));
        Assert.False(menu.Shown("ModePanel") || menu.Shown("PlayerSelection"));

        Walk(menu, "Play! Back wait");
        Assert.True(menu.Shown("MainMenu"));
        Assert.False(menu.Shown("ModePanel") || menu.Shown("BikeSelection"));
    }

    private static MenuRun Start(string saved)
    {
        MenuRun menu = MenuRun.Start(before: r =>
        {
            // An empty string gives no pairs, meaning a fresh save; values are stored as integers,
            // so text settings cannot be seeded this way.
            foreach (string pair in saved.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] kv = pair.Split('=');
                r.Settings.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
            }
        });
        menu.Run(0.1f);
        return menu;
    }

    private static void Walk(MenuRun menu, string steps)
    {
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "escape":
                    menu.Press("escape", 0.1f);
                    break;
                case "wait":
                    menu.Run(1f);
                    break;
                case "video":
                    // Stands for the native side reporting a finished video, which is what grants
                    // the reward.
                    menu.Host.Send("onVideoComplete");
                    menu.Run(0.1f);
                    break;
                case "Play!":
                    menu.Click("Play");
                    break;
                case "Play":
                    // Waits out the delay before the next panel opens; "Play!" skips this wait on
                    // purpose.
                    menu.Click("Play", 1.1f);
                    break;
                // These clicks change the scene through the loading panel and need about two
                // seconds. "Level" and "Tournament" only open another panel, so they take the
                // default branch.
                case "QuickRace" or "HurdleMode" or "one" or "Round1" or "Menu":
                    menu.Click(step, 2.1f);
                    break;
                default:
                    menu.Click(step);
                    break;
            }
        }
    }

    private static void AssertRiderShown(MenuRun menu, string heading, int rider)
    {
        Assert.True(menu.Shown("PlayerSelection"));
        Assert.Equal(heading, menu.Runtime.Find("Heading")!.GetComponent<Text>()!.Value);
        Assert.Equal(rider, PlayerSelection_Script.BIKEIndex);
        // Headings and objects count from 1 and the index from 0, so index 2 is "Rider 3"; the
        // other three must be hidden.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == rider, menu.Shown("Rider " + (i + 1)));
        }
    }
}
