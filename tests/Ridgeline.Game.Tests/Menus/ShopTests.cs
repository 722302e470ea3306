/*
 * Checks the shop's rules on panels wired by hand in a small menu world, without the full scene. A
 * test usually sets coins and the selected index, shows a panel, sends it button names directly,
 * then steps the world so that the panel can refresh its Play and Buy buttons. Purchases pass from
 * the panel to a popup, which takes the coins and writes the ownership key. The selected indices
 * are static and outlive a test, so they must be set before a panel is shown wherever the starting
 * item matters. The last tests cover the page slider, which uses the world but not the shop.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the panels
/// keep their selected index in static members.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class ShopTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so worlds are not carried from
    /// one case to the next, unlike the static indices.
    /// </summary>
    private readonly MenuWorld _world = new();
    private readonly Shop _shop;

    public ShopTests()
    {
        _shop = new Shop(_world);
    }

    // The catalogue as the players see it, written out here rather than taken from the game's own table.
    private static readonly string[] RiderHeadings = ["骑手 1", "骑手 2", "骑手 3", "骑手 4"];
    private static readonly string[] BicycleHeadings = ["车辆 1", "车辆 2", "车辆 3", "车辆 4"];
    private static readonly string[] Descriptions = ["速度慢的", "速度一般的", "速度快的", "速度飞快的"];
    private static readonly string[] PriceTexts = ["价格  :   免费 ", "价格:1000 ", "价格:3000 ", "价格:5000 "];

    [Fact]
    public void TheCatalogueHoldsTheShopsExactTexts()
    {
        // Whole arrays are compared, so the order, the number of entries and the spaces inside the
        // price texts all count.
        Assert.Equal(RiderHeadings, ShopCatalogue.RiderHeadings);
        Assert.Equal(BicycleHeadings, ShopCatalogue.BicycleHeadings);
        Assert.Equal(Descriptions, ShopCatalogue.Descriptions);
        Assert.Equal(PriceTexts, ShopCatalogue.PriceTexts);
    }

    [Theory]
    [InlineData(0, "骑手 1", "Rider 1", "车辆 1", "Bicycle 1", "速度慢的", "Slow", "价格  :   免费 ", "Price: Free", 0)]
    [InlineData(1, "骑手 2", "Rider 2", "车辆 2", "Bicycle 2", "速度一般的", "Average speed", "价格:1000 ", "Price: 1000", 1000)]
    [InlineData(2, "骑手 3", "Rider 3", "车辆 3", "Bicycle 3", "速度快的", "Fast", "价格:3000 ", "Price: 3000", 3000)]
    [InlineData(3, "骑手 4", "Rider 4", "车辆 4", "Bicycle 4", "速度飞快的", "Very fast", "价格:5000 ", "Price: 5000", 5000)]
    public void EachItemsCellsReadExactlyInBothLanguagesAndItsPriceIsWhatItCosts(
        int index, string rider, string riderEnglish, string bicycle, string bicycleEnglish, string speed, string speedEnglish, string price, string priceEnglish, int cost)
    {
        Assert.Equal((rider, bicycle, speed, price), (ShopCatalogue.RiderHeadings[index], ShopCatalogue.BicycleHeadings[index], ShopCatalogue.Descriptions[index], ShopCatalogue.PriceTexts[index]));
        Assert.Equal(
            (riderEnglish, bicycleEnglish, speedEnglish, priceEnglish),
            (ShopCatalogue.EnglishRiderHeadings[index], ShopCatalogue.EnglishBicycleHeadings[index], ShopCatalogue.EnglishDescriptions[index], ShopCatalogue.EnglishPriceTexts[index]));
        // True selects the Chinese arrays and false the English ones; this ties the language
        // switch to the same cells as the direct reads above.
        Assert.Equal((speed, price), (ShopCatalogue.DescriptionsIn(true)[index], ShopCatalogue.PriceTextsIn(true)[index]));
        Assert.Equal((speedEnglish, priceEnglish), (ShopCatalogue.DescriptionsIn(false)[index], ShopCatalogue.PriceTextsIn(false)[index]));
        Assert.Equal(cost, ShopCatalogue.PriceOf(index));
    }

    /// <summary>
    /// Index 4 has a price although the panels hold four models, 0 to 3. The other indices outside
    /// the table give 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(4, 10000)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void APurchaseBeyondTheCatalogueCostsItsOwnPrice(int index, int cost) => Assert.Equal(cost, ShopCatalogue.PriceOf(index));

    /// <summary>
    /// Paging forward from 3 gives 0 and back from 0 gives 3. Next and Previous work on both
    /// panels, next to names of their own such as ChangeShirt and ChangeBikePre. The last two rows
    /// send one panel the other panel's button and expect the index to stay at 1.
    /// </summary>
    [Theory]
    [InlineData("rider", "Next", 0, 1)]
    [InlineData("rider", "Next", 2, 3)]
    [InlineData("rider", "ChangeShirt", 3, 0)]
    [InlineData("rider", "Previous", 0, 3)]
    [InlineData("rider", "Previous", 3, 2)]
    [InlineData("rider", "ChangeShirtPre", 2, 1)]
    [InlineData("bicycle", "Next", 3, 0)]
    [InlineData("bicycle", "ChangeBike", 1, 2)]
    [InlineData("bicycle", "ChangeBike", 2, 3)]
    [InlineData("bicycle", "Previous", 0, 3)]
    [InlineData("bicycle", "ChangeBikePre", 0, 3)]
    [InlineData("bicycle", "ChangeBikePre", 1, 0)]
    [InlineData("bicycle", "ChangeShirt", 1, 1)]
    [InlineData("rider", "ChangeBike", 1, 1)]
    public void PagingWrapsAroundAndShowsTheItemsModelTextsAndPlayOnlyForTheFreeOne(string panel, string button, int from, int to)
    {
        bool rider = panel == "rider";
        SetIndex(rider, from);
        ShopPanel shown = _shop.Show(rider);
        Press(rider, button);
        // Play and Buy follow ownership when a frame runs, so the world steps once before they are
        // read.
        _world.Step();

        Assert.Equal(to, rider ? PlayerSelection_Script.BIKEIndex : BikeSelectionScript.BycycleIndex);
        // Exactly one of the four models may be active: for page 1 the expected sequence is false,
        // true, false, false.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == to), shown.BIKEMeshObjs.Select(m => m!.ActiveSelf));
        Assert.Equal((rider ? RiderHeadings : BicycleHeadings)[to], shown.headingText!.Value);
        Assert.Equal(Descriptions[to], shown.infoText!.Value);
        Assert.Equal(PriceTexts[to], shown.BIKEPriceDisplayText!.Value);

        // Nothing is bought yet: only the free item can be played.
        Assert.Equal(to == 0, shown.playButton!.ActiveSelf);
        Assert.Equal(to != 0, shown.buyButton!.ActiveSelf);
    }

    [Fact]
    public void TheFreeItemShowsPlayAndBuyingItAsksForNothing()
    {
        _world.Settings.SetInt("TotalCoins", 0);
        ShopPanel panel = _shop.Show(rider: false);
        // A round trip through the neighbouring item, so that the free card is reached by paging
        // and not just by opening the panel.
        Press(false, "Next");
        Press(false, "Previous");
        _world.Step();
        Assert.True(panel.playButton!.ActiveSelf);
        Assert.False(panel.buyButton!.ActiveSelf);

        // With a price of 0 and 0 coins, a plain affordability check would pass, so the success
        // popup staying hidden shows that Buy leaves the free item alone.
        Press(false, "Buy");
        Assert.False(_shop.Success.ActiveSelf);
        Assert.False(_shop.Failed.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(0, _world.Settings.GetInt("TotalCoins"));
    }

    /// <summary>
    /// Three rows hold exactly the price, which must be enough and leave 0; the other starts with
    /// 7000, pays 5000 and keeps 2000.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1000, 0)]
    [InlineData(false, 3, 7000, 2000)]
    [InlineData(true, 2, 3000, 0)]
    [InlineData(true, 3, 5000, 0)]
    public void BuyingWithEnoughCoinsSpendsThePriceAndTheItemPlaysFromTheNextFrame(bool rider, int item, int coins, int left)
    {
        _world.Settings.SetInt("TotalCoins", coins);
        SetIndex(rider, item);
        ShopPanel panel = _shop.Show(rider);
        _world.Step();
        Assert.True(panel.buyButton!.ActiveSelf);

        // Buy only opens the popup and hides the panel with its showcase. The coins go when the
        // popup is answered.
        Press(rider, "Buy");
        Assert.True(_shop.Success.ActiveSelf);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(_shop.Showcase.ActiveSelf);

        // The confirming name differs by kind, and it also decides which key is written: rider 2
        // sets isBIKE2Purchased, bicycle 1 sets isCycle1Purchased.
        _shop.Popup.BtnController(rider ? "Yes" : "YesCycle");
        Assert.Equal(left, _world.Settings.GetInt("TotalCoins"));
        Assert.Equal(1, _world.Settings.GetInt((rider ? "isBIKE" : "isCycle") + item + "Purchased"));
        Assert.False(_shop.Success.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(_shop.Showcase.ActiveSelf);
        _world.Step();
        Assert.True(panel.playButton!.ActiveSelf);
        Assert.False(panel.buyButton.ActiveSelf);
        Assert.Equal(left.ToString(), panel.totalScore!.Value);
    }

    [Fact]
    public void TooFewCoinsShowTheFailurePopupWhoseBackButtonReturnsWithNothingSpent()
    {
        // One coin below the 1000 that bicycle 1 costs, the closest failing amount.
        _world.Settings.SetInt("TotalCoins", 999);
        BikeSelectionScript.BycycleIndex = 1;
        ShopPanel panel = _shop.Show(rider: false);
        Press(false, "Buy");
        Assert.True(_shop.Failed.ActiveSelf);
        Assert.False(_shop.Success.ActiveSelf);

        // The failure popup is left through the panel's own handler, while the success popup is
        // answered through its own component.
        Press(false, "buyBack");
        Assert.False(_shop.Failed.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(_shop.Showcase.ActiveSelf);
        Assert.Equal(999, _world.Settings.GetInt("TotalCoins"));
        Assert.Equal(0, _world.Settings.GetInt("isCycle1Purchased"));
    }

    [Fact]
    public void RefusingInThePopupSpendsNothingAndLeavesTheItemUnowned()
    {
        // Exactly the price of rider 3, so a purchase made by mistake would succeed and show up in
        // the balance.
        _world.Settings.SetInt("TotalCoins", 5000);
        PlayerSelection_Script.BIKEIndex = 3;
        ShopPanel panel = _shop.Show(rider: true);
        Press(true, "Buy");
        _shop.Popup.BtnController("No");
        // A name the popup does not know must change nothing, even after it has been closed.
        _shop.Popup.BtnController("Maybe");
        _world.Step();

        Assert.Equal(5000, _world.Settings.GetInt("TotalCoins"));
        // Stricter than reading 0, because it shows that the key was not written at all.
        Assert.False(_world.Settings.HasKey("isBIKE3Purchased"));
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.buyButton!.ActiveSelf);
        Assert.False(_shop.Success.ActiveSelf);
    }

    [Fact]
    public void AnItemUnlockedElsewhereWhileItsPanelShowsSwitchesFromBuyToPlayOnTheNextFrame()
    {
        BikeSelectionScript.BycycleIndex = 2;
        ShopPanel panel = _shop.Show(rider: false);
        _world.Step();
        Assert.True(panel.buyButton!.ActiveSelf);

        // Written straight to the settings without telling the panel, so the switch to Play
        // depends on the panel reading ownership again as frames run.
        _world.Settings.SetInt("isCycle2Purchased", 1);
        _world.Step();
        Assert.True(panel.playButton!.ActiveSelf);
        Assert.False(panel.buyButton.ActiveSelf);
    }

    [Fact]
    public void PlayGoesOnToTheModePanelOneSecondLaterAndTheBicyclePanelLogsItsIndex()
    {
        BikeSelectionScript.BycycleIndex = 0;
        _world.Runtime.Time.Scale = 0f; // as a paused race leaves it
        ShopPanel panel = _shop.Show(rider: false);
        // Showing the panel must set the time scale back to 1, since a delay counted in scaled
        // time would not pass at 0.
        Assert.Equal(1f, _world.Runtime.Time.Scale);
        _world.Step();
        Press(false, "Play");
        // The two runs bracket the one-second delay: the mode panel is still hidden after 0.5 and
        // visible after 1.1 in total.
        _world.Run(0.5f);
        Assert.False(_shop.ModePanel.ActiveSelf);

        _world.Run(0.6f);
        Assert.True(_shop.ModePanel.ActiveSelf);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(_shop.Showcase.ActiveSelf);
        Assert.Contains(_world.Log.Lines, l => l.Contains("bicycle 0"));
    }

    [Fact]
    public void TheMovesBetweenThePanelsAndBackToTheMainMenu()
    {
        _shop.Show(rider: true);
        Press(true, "PlayToBike");
        Assert.True(_shop.Bicycles.GameObject.ActiveSelf);
        Assert.False(_shop.Riders.GameObject.ActiveSelf);
        Assert.True(_shop.Showcase.ActiveSelf); // the bicycle panel shows it again

        Press(false, "BackBike");
        Assert.True(_shop.Riders.GameObject.ActiveSelf);
        Assert.False(_shop.Bicycles.GameObject.ActiveSelf);
        Assert.True(_shop.Showcase.ActiveSelf);

        Press(true, "Back");
        Assert.False(_shop.Riders.GameObject.ActiveSelf);
        Assert.False(_shop.Showcase.ActiveSelf);
        Assert.True(_shop.MainMenu.ActiveSelf);
    }

    /// <summary>
    /// Ownership needs a stored value of exactly 1, so 2 does not count. Index 0 is owned whatever
    /// its key holds, and indices outside 0 to 3 are not owned even with a key of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)] // the free item, whatever its key holds
    [InlineData(0, 7, true)]
    [InlineData(1, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(4, 1, false)] // priced, but there is no such item to race
    [InlineData(-1, 1, false)]
    public void OnlyTheFreeItemAndTheBoughtOnesAreOwned(int index, int key, bool owned)
    {
        // Both keys get the same value, so one row checks riders and bicycles against the same
        // rule.
        _world.Settings.SetInt("isBIKE" + index + "Purchased", key);
        _world.Settings.SetInt("isCycle" + index + "Purchased", key);
        Assert.Equal(owned, Ownership.OwnsRider(_world.Settings, index));
        Assert.Equal(owned, Ownership.OwnsBicycle(_world.Settings, index));
    }

    [Fact]
    public void PurchasePricesCoverIndexFourAndNothingOutside()
    {
        Assert.Equal(new[] { 0, 1000, 3000, 5000, 10000, 0, 0 }, new[] { 0, 1, 2, 3, 4, 5, -1 }.Select(ShopCatalogue.PriceOf));
    }

    /// <summary>
    /// Four pages rest at 0, 1/3, 2/3 and 1. The value 0.17 lies just past the midpoint 0.1667 and
    /// goes to page 1, while 0.9 is nearer to 1 than to 2/3 and goes to page 3. The midpoint 0.5
    /// falls back to page 1.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f * 0.5f, 0)] // exactly halfway between pages 0 and 1: the lower page
    [InlineData(0.17f, 1)]
    [InlineData(0.9f, 3)]
    [InlineData(0.5f, 1)] // halfway between pages 1 and 2
    public void ARolledSliderSnapsToTheNearestPageAndHalfwayToTheLowerOne(float at, int page)
    {
        (SliderMenu slider, Scrollbar bar) = BuildSlider();
        // Gives the slider a frame to set itself up before the bar is moved; the two seconds that
        // follow let it settle.
        _world.Step();
        bar.Value = at;
        _world.Run(2f);
        Assert.Equal(page / 3f, bar.Value, 3);
        Assert.Equal(page, slider.PageOwning(bar.Value));
        // The page in front must have become the last of the four siblings. Its number is its
        // position in the thumbnail list, not its place among the siblings.
        Assert.Equal(page, slider.LevelThumbnails.FindIndex(p => p.Transform.GetSiblingIndex() == 3));
        Assert.Equal(1.2f, slider.LevelThumbnails[page].Transform.LocalScale.X, 2);
    }

    [Fact]
    public void TheSliderLaysOutItsPagesAndGlidesAPageOnAtTheSamePaceAtAnyFrameRate()
    {
        var settled = new List<float>();
        foreach (float frame in new[] { 1f / 30f, 1f / 60f, 1f / 240f })
        {
            // A separate world for each frame rate, so elapsed time and bar position start afresh
            // and the samples can be compared.
            var world = new MenuWorld();
            (SliderMenu slider, Scrollbar bar) = BuildSlider(world);
            world.Step();
            // A slot is 180 wide plus a margin of 10 on both sides, which makes 200, and the strip
            // is two slots longer than its four pages: 6 × 200 = 1200. Page 0 sits at 1.5 slots,
            // 300, and page 3 three slots further on, at 900.
            Assert.Equal(new Vector2(200f * 6, 300f), slider.ScrollContent!.SizeDelta);
            Assert.Equal(new Vector3(300f, 0f, 10f), slider.LevelThumbnails[0].GetComponent<RectTransform>()!.LocalPosition);
            Assert.Equal(new Vector3(900f, 0f, 10f), slider.LevelThumbnails[3].GetComponent<RectTransform>()!.LocalPosition);

            // Both presses come before another frame runs, so the second has to advance the target
            // page and not start from the bar's unchanged position. The glide ends on page 2, at
            // 2/3.
            slider.NextButton();
            slider.NextButton();
            // Samples the bar a quarter of a second after the presses; these samples may differ by
            // at most 0.02 between 30, 60 and 240 frames per second.
            world.Run(0.25f, frame);
            settled.Add(bar.Value);
            world.Run(3f, frame);
            Assert.Equal(2f / 3f, bar.Value, 3);
        }

        Assert.InRange(settled.Max() - settled.Min(), 0f, 0.02f);
    }

    /// <summary>
    /// Builds a slider over four empty pages. The world defaults to the test's own, and the
    /// frame-rate test passes a new one for each pass.
    /// </summary>
    private (SliderMenu Slider, Scrollbar Bar) BuildSlider(MenuWorld? world = null)
    {
        world ??= _world;
        Canvas canvas = UiFactory.CreateCanvas(world.Runtime);
        RectTransform strip = UiFactory.CreateElement("Strip", canvas.Transform);
        var pages = Enumerable.Range(0, 4).Select(i => UiFactory.CreateElement("Page " + i, strip.Transform).GameObject).ToList();
        Scrollbar bar = UiFactory.CreateElement("Bar", canvas.Transform).GameObject.AddComponent<Scrollbar>();
        SliderMenu slider = canvas.GameObject.AddComponent<SliderMenu>(s =>
        {
            s.HorizontalScrollBar = bar;
            s.Enable_Show_ScrollBar = true;
            s.ScrollContent = strip;
            s.LevelThumbnails = pages;
            s.Element_Width = 180f;
            s.Element_Height = 300f;
            s.Element_Margin = 10f;
            s.Element_Scale = 1.2f;
            s.Transition_In = 0.2f;
            s.Transition_Out = 0.2f;
        });
        return (slider, bar);
    }

    /// <summary>
    /// Writes the static index directly, so it is called before Show for the panel to open on that
    /// item.
    /// </summary>
    private void SetIndex(bool rider, int index)
    {
        if (rider)
        {
            PlayerSelection_Script.BIKEIndex = index;
        }
        else
        {
            BikeSelectionScript.BycycleIndex = index;
        }
    }

    /// <summary>
    /// Calls the panel's handler by button name, with no click and no frame. It does not check that
    /// the button is visible or the panel open, so a test has to assert that itself.
    /// </summary>
    private void Press(bool rider, string button)
    {
        if (rider)
        {
            _shop.Riders.BtnController(button);
        }
        else
        {
            _shop.Bicycles.BtnController(button);
        }
    }

    /// <summary>Both panels, one popup pair, the showcase with four models per panel, the main menu and the mode panel.</summary>
    private sealed class Shop
    {
        private readonly MenuWorld _world;

        public Shop(MenuWorld world)
        {
            _world = world;
            MainMenu = world.Create("MainMenu", active: false);
            ModePanel = world.Create("ModePanel", active: false);
            Showcase = world.Create("Showcase", active: false);
            Success = world.Create("BuySuccess", active: false);
            Failed = world.Create("BuyFailed", active: false);
            // Both panel objects must exist before either component is added, because Wire gives
            // each panel references to the two of them.
            GameObject riders = world.Create("PlayerSelection", active: false);
            GameObject bicycles = world.Create("BikeSelection", active: false);
            Riders = riders.AddComponent<PlayerSelection_Script>(p => Wire(p, "Rider", riders, bicycles));
            Bicycles = bicycles.AddComponent<BikeSelectionScript>(p => Wire(p, "Bicycle", riders, bicycles));
            // The popup component sits on the success object, so its Yes and No answers belong to
            // that popup alone.
            Popup = Success.AddComponent<buyPopUP>();
        }

        public GameObject MainMenu { get; }

        public GameObject ModePanel { get; }

        public GameObject Showcase { get; }

        public GameObject Success { get; }

        public GameObject Failed { get; }

        public PlayerSelection_Script Riders { get; }

        public BikeSelectionScript Bicycles { get; }

        public buyPopUP Popup { get; }

        public ShopPanel Show(bool rider)
        {
            ShopPanel panel = rider ? Riders : Bicycles;
            // One showcase serves riders and bicycles, so both popup fields name the same object.
            Popup.showCase = Popup.showCaseCycle = Showcase;
            Popup.dogSelection = Riders.GameObject;
            Popup.dogSelectionCycle = Bicycles.GameObject;
            if (!rider)
            {
                // For a bicycle both popup fields now point at the bicycle panel, so whichever one
                // the popup uses, it returns to the panel that was open.
                Popup.dogSelection = Bicycles.GameObject;
            }

            // Comes after the popup is wired. The showcase is not turned on here, because the
            // panel does that itself when it becomes active.
            panel.GameObject.SetActive(true);
            return panel;
        }

        /// <summary>
        /// Connects one panel. Its buttons and labels are its own children, while the popups,
        /// showcase, main menu and mode panel are shared, so hiding a shared object affects both
        /// panels.
        /// </summary>
        private void Wire(ShopPanel p, string kind, GameObject riders, GameObject bicycles)
        {
            Transform self = (kind == "Rider" ? riders : bicycles).Transform;
            p.buyButton = _world.Create("Buy", self);
            p.playButton = _world.Create("Play", self);
            p.buyPopUpSuccess = Success;
            p.buyPopUpFailed = Failed;
            p.levelSelection = ModePanel;
            // Each panel adds four inactive models under the common showcase, which ends up
            // holding eight; the panel makes the selected one visible.
            p.BIKEMeshObjs = [.. Enumerable.Range(0, 4).Select(i => _world.Create(kind + " " + i, Showcase.Transform, active: false))];
            p.selectionbikes = Showcase;
            p.Menu = MainMenu;
            p.BIKEPriceDisplayText = _world.Create("Price", self).AddComponent<Text>();
            p.headingText = _world.Create("Heading", self).AddComponent<Text>();
            p.totalScore = _world.Create("Coins", self).AddComponent<Text>();
            p.infoText = _world.Create("Info", self).AddComponent<Text>();
            p.PlayerSelection = riders;
            p.BikeSelection = bicycles;
        }
    }
}
