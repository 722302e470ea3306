/*
 * Builds the shop's rider and bicycle panels from one shared recipe and cross-links them. The
 * constructor creates both empty panels first, because Fill hands each ShopPanel references to
 * both; navigation buttons, purchase popups and video offers follow, and the helpers write the
 * objects they make back into the panel's fields. Buttons then call BtnController on a panel or
 * popup, or go through the one VideoAd_Script both panels share. The showcases must already hold
 * their turntable and models, which Fill looks up by name, and Wire has to follow before the
 * panels can lead on to the mode panel.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The shop's two panels over their showcases (no backdrop, so the models show) and their purchase popups. Each panel
/// has its heading, description and price on a card at the right, arrows either side of the model, the buy or play
/// button under the card, a way to the other panel and a way back to the main menu.
/// </summary>
internal sealed class MenuShop
{
    public const string RiderPanelName = "PlayerSelection";
    public const string BicyclePanelName = "BikeSelection";

    private const string ShopHint = "方向键 / Tab 选择    Enter 确定    Esc 返回";

    public const string VideoPopupName = "VideoPopUp";

    private const float ShowcaseReturn = 0.3f;

    /// <summary>
    /// The card, the buy and play buttons and the video unlock buttons hang from this one point, at
    /// the parent's right edge and 55% of its height. Changing it moves them together, while their
    /// offsets keep the spacing between them.
    /// </summary>
    private static readonly Vector2 CardAnchor = new(1f, 0.55f);

    // Under the buy and play buttons, which sit under the card.
    private static readonly Vector2 UnderBuy = new(-200f, -262f);

    public MenuShop(Transform root, GameObject riderShowcase, GameObject bicycleShowcase, GameObject mainMenu)
    {
        GameObject riders = Panel(root, RiderPanelName);
        GameObject bicycles = Panel(root, BicyclePanelName);
        Riders = riders.AddComponent<PlayerSelection_Script>();
        // The speed comes from the race scene's own base value, so the shop and the race work from
        // one number.
        Bicycles = bicycles.AddComponent<BikeSelectionScript>(b => b.BicycleSpeed = GamePlayScene.PlayerBaseSpeed);
        Fill(Riders, "选择骑手", Riders.BtnController, riderShowcase, mainMenu, riders, bicycles, MenuShowcase.RiderName);
        Fill(Bicycles, "选择车辆", Bicycles.BtnController, bicycleShowcase, mainMenu, riders, bicycles, MenuShowcase.BicycleName);

        Action<string> riderButtons = Riders.BtnController;
        // Mirrors BackBike in the opposite bottom corner: a button 290 wide with its centre 175
        // from the edge leaves 175 - 145 = 30 units of margin on either panel.
        MenuKit.Button("PlayToBike", riders.Transform, "选择车辆 ▶", riderButtons, new Vector2(1f, 0f), new Vector2(290f, 60f), new Vector2(-175f, 70f));
        MenuKit.Button("Back", riders.Transform, "◀ 主菜单", riderButtons, new Vector2(0f, 1f), new Vector2(200f, 56f), new Vector2(120f, -48f), 22);
        Action<string> bicycleButtons = Bicycles.BtnController;
        MenuKit.Button("BackBike", bicycles.Transform, "◀ 选择骑手", bicycleButtons, new Vector2(0f, 0f), new Vector2(290f, 60f), new Vector2(175f, 70f));
        // Both panels have a button named "Back"; the two do not clash, because each goes to its
        // own panel's BtnController.
        MenuKit.Button("Back", bicycles.Transform, "◀ 主菜单", bicycleButtons, new Vector2(0f, 1f), new Vector2(200f, 56f), new Vector2(120f, -48f), 22);

        // The popups hang from the root beside the panels, not inside them, so hiding a panel does
        // not hide its popup.
        BuildPopups(root, Riders, "Yes", riderShowcase, "骑手");
        BuildPopups(root, Bicycles, "YesCycle", bicycleShowcase, "车辆");
        BuildVideos(root, riders, bicycles, riderShowcase, bicycleShowcase);
    }

    public PlayerSelection_Script Riders { get; }

    public BikeSelectionScript Bicycles { get; }

    /// <summary>Both panels play on to the mode panel.</summary>
    public void Wire(GameObject modePanel)
    {
        // The constructor leaves levelSelection unset, so neither panel has anywhere to play on to
        // until this has run.
        Riders.levelSelection = modePanel;
        Bicycles.levelSelection = modePanel;
    }

    private static GameObject Panel(Transform root, string name)
    {
        GameObject panel = HudKit.Layer(name, root);
        // Starts hidden, so the components and children added later go onto an inactive object
        // until other code activates the panel.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Lays out one panel and stores the pieces that the ShopPanel works with in its fields. The
    /// two calls differ in title, handler, showcase and modelName, which turns an index from 0 to 3
    /// into the name of a model under the turntable.
    /// </summary>
    private static void Fill(ShopPanel p, string title, Action<string> buttons, GameObject showcase, GameObject mainMenu, GameObject riders, GameObject bicycles, Func<int, string> modelName)
    {
        Transform panel = p.Transform;
        HudKit.Label("Title", panel, title, 40, new Vector2(0.5f, 1f), new Vector2(500f, 60f), new Vector2(0f, -48f));
        p.totalScore = MenuKit.Coins(panel);
        Image card = UiFactory.CreateImage("Card", panel, new Color(1f, 1f, 1f, 0.92f), Content.UiSprites.Get("Panel"));
        // The pivot is at the card's right middle, so the card, 340 wide, ends 30 units inside the
        // edge and its centre lies at -30 - 170 = -200. The buttons beneath use the same -200 to
        // line up with it.
        card.RectTransform.Place(CardAnchor, new Vector2(340f, 300f), new Vector2(-30f, 0f), new Vector2(1f, 0.5f));
        card.RaycastTarget = false;
        p.headingText = HudKit.Label("Heading", card.Transform, string.Empty, 38, new Vector2(0.5f, 0.84f), new Vector2(300f, 52f), Vector2.Zero);
        p.infoText = HudKit.Label("Info", card.Transform, string.Empty, 28, new Vector2(0.5f, 0.66f), new Vector2(300f, 40f), Vector2.Zero);
        p.speedText = HudKit.Label("Speed", card.Transform, string.Empty, 22, new Vector2(0.5f, 0.5f), new Vector2(300f, 34f), Vector2.Zero);
        Image track = UiFactory.CreateImage("SpeedTrack", card.Transform, new Color(1f, 1f, 1f, 0.18f));
        track.RectTransform.Place(new Vector2(0.5f, 0.39f), new Vector2(260f, 14f), Vector2.Zero);
        track.RaycastTarget = false;
        Image bar = UiFactory.CreateImage("SpeedBar", track.Transform, MenuKit.Gold);
        // Anchor and pivot both sit at the left middle, so a change of the bar's width keeps its
        // left end on the track's. At 260 wide it fills the track exactly; anything more would
        // spill over.
        bar.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(260f, 14f), Vector2.Zero, new Vector2(0f, 0.5f));
        bar.RaycastTarget = false;
        p.speedBar = bar.RectTransform;
        p.BIKEPriceDisplayText = HudKit.Label("Price", card.Transform, string.Empty, 26, new Vector2(0.5f, 0.25f), new Vector2(300f, 40f), Vector2.Zero);
        p.BIKEPriceDisplayText.Color = MenuKit.Gold;
        p.ownedMark = HudKit.Label("Owned", card.Transform, "已拥有", 22, new Vector2(0.5f, 0.1f), new Vector2(300f, 32f), Vector2.Zero).GameObject;
        p.ownedMark.GetComponent<Text>()!.Color = new Color(0.1f, 0.55f, 0.2f);
        // A delegate and not a stored bool, so the language is read afresh at each call and a
        // switch made after the panel was built still counts.
        p.IsChinese = static () => LanguageManager.ShowsChinese;
        // Anchors 0.08 and 0.58 centre the arrows on 0.33 of the width, because the showcase
        // camera puts the model left of the middle. Moving that camera sideways calls for a change
        // here too.
        MenuKit.Arrow("Previous", panel, "ArrowLeft", buttons, new Vector2(0.08f, 0.5f), 80f, Vector2.Zero);
        MenuKit.Arrow("Next", panel, "ArrowRight", buttons, new Vector2(0.58f, 0.5f), 80f, Vector2.Zero);
        // The card's lower edge is 150 below the anchor; a button 64 high centred at -190 spans
        // -158 to -222, a gap of 8. The unlock button, 52 high at -262, then starts at -236.
        var under = new Vector2(-200f, -190f);
        Button buy = MenuKit.Button("Buy", panel, "购买", buttons, CardAnchor, new Vector2(220f, 64f), under, 28);
        Button play = MenuKit.Button("Play", panel, "开始比赛", buttons, CardAnchor, new Vector2(220f, 64f), under, 28);
        // Buy and play take the same spot, so only one of them may show at a time; both ask for
        // the focus, so that whichever is showing can receive it.
        play.PreferredFocus = true;
        buy.PreferredFocus = true;
        MenuKit.Hint(panel, ShopHint);

        p.buyButton = buy.GameObject;
        p.playButton = play.GameObject;
        p.selectionbikes = showcase;
        p.Menu = mainMenu;
        p.PlayerSelection = riders;
        p.BikeSelection = bicycles;
        // The null-forgiving marks check nothing at run time: a showcase without a "Turntable"
        // child, or without one of the four models, makes the constructor throw.
        Transform turning = showcase.Transform.Find("Turntable")!;
        p.turntable = turning.GameObject.GetComponent<Turntable>();
        // The array position is the item index: entry 0 is "Rider 1" or "Bicycle 1". The count of
        // 4 must agree with the loop in MenuShowcase.Build, since a fifth model built there would
        // be left out here.
        p.BIKEMeshObjs = [.. Enumerable.Range(0, 4).Select(i => turning.Find(modelName(i))!.GameObject)];
    }

    /// <summary>
    /// The rewarded videos: on each panel a free-coins button ("addBtn") that opens the popup offering 2000 coins for
    /// a video, and a button that unlocks the rider ("VideoManBtn") or bicycle ("VideoBikeBtn") on show for one; all
    /// of them hide when adverts are off.
    /// </summary>
    private static void BuildVideos(Transform root, GameObject riders, GameObject bicycles, GameObject riderShowcase, GameObject bicycleShowcase)
    {
        GameObject popup = MenuKit.Dialog(VideoPopupName, root, new Vector2(560f, 280f), "观看视频即可获得 2000 金币，是否观看？", out Transform box);
        RectTransform holder = UiFactory.CreateElement("VideoAds", root);
        GameObject effect = UiFactory.CreateElement("CoinEffect", holder.Transform).GameObject;
        // One instance serves both panels, so it receives both showcases and both panels. Its
        // holder is separate from the panels and the popup, so hiding those leaves it active, and
        // it must exist before the buttons below can bind to its methods.
        VideoAd_Script videos = holder.GameObject.AddComponent<VideoAd_Script>(v =>
        {
            v.Popup = popup;
            v.ShowCase = riderShowcase;
            v.ShowCaseBike = bicycleShowcase;
            v.playerSecletion = riders;
            v.bikeSelection = bicycles;
        });

        // The showcase the popup hid comes back once the video has been shown (the game stands still under it).
        void Watch()
        {
            videos.Yes();
            videos.StartSequence(videos.renable(effect, ShowcaseReturn));
        }

        MenuKit.Button("VideoYes", box, "观看视频", Watch, new Vector2(0.3f, 0.22f), new Vector2(200f, 60f), Vector2.Zero).PreferredFocus = true;
        MenuKit.Button("VideoNo", box, "取消", videos.No, new Vector2(0.7f, 0.22f), new Vector2(200f, 60f), Vector2.Zero);

        GameObject riderCoins = FreeCoins(riders.Transform, videos);
        GameObject riderUnlock = MenuKit.Button("VideoManBtn", riders.Transform, "看视频解锁", videos.SimpleVedio, CardAnchor, new Vector2(220f, 52f), UnderBuy, 22).GameObject;
        // Sets only the rider's button; VideoBikeBtn stays unassigned on this panel, as
        // VideoManBtn does on the bicycle panel.
        VideoHide riderHide = riders.AddComponent<VideoHide>(h =>
        {
            h.addBtn = riderCoins;
            h.VideoManBtn = riderUnlock;
        });
        OfferVideo(riders, riderUnlock, riderHide);

        GameObject bicycleCoins = FreeCoins(bicycles.Transform, videos);
        GameObject bicycleUnlock = MenuKit.Button("VideoBikeBtn", bicycles.Transform, "看视频解锁", videos.SimpleVedioBike, CardAnchor, new Vector2(220f, 52f), UnderBuy, 22).GameObject;
        VideoHide bicycleHide = bicycles.AddComponent<VideoHide>(h =>
        {
            h.addBtn = bicycleCoins;
            h.VideoBikeBtn = bicycleUnlock;
        });
        OfferVideo(bicycles, bicycleUnlock, bicycleHide);
    }

    /// <summary>The panel offers its unlock video on items the player does not own, while adverts are on.</summary>
    private static void OfferVideo(GameObject panel, GameObject unlock, VideoHide hide)
    {
        // Looking up the base type finds PlayerSelection_Script on one panel and
        // BikeSelectionScript on the other. This relies on the constructor having added them
        // before it calls BuildVideos.
        ShopPanel shop = panel.GetComponent<ShopPanel>()!;
        shop.videoButton = unlock;
        shop.videoHide = hide;
    }

    private static GameObject FreeCoins(Transform panel, VideoAd_Script videos) =>
        MenuKit.Button("addBtn", panel, "免费金币", videos.BringPopUp, new Vector2(1f, 1f), new Vector2(220f, 50f), new Vector2(-130f, -110f), 22).GameObject;

    /// <summary>The confirmation popup ("Yes" or "YesCycle", "No") and the not-enough-coins popup ("buyBack").</summary>
    private static void BuildPopups(Transform root, ShopPanel panel, string yes, GameObject showcase, string what)
    {
        // Keeps the popups' names apart under their common root, for example
        // "PlayerSelectionBuyPopUp" and "BikeSelectionBuyPopUp".
        string prefix = panel.Name;
        GameObject success = MenuKit.Dialog(prefix + "BuyPopUp", root, new Vector2(560f, 280f), "确定要购买这个" + what + "吗？", out Transform box);
        // The popup type has separate fields for riders and bicycles; both pairs get this panel
        // and its showcase, so whichever pair it reads leads back to the same shop.
        buyPopUP popup = success.AddComponent<buyPopUP>(b =>
        {
            b.showCase = showcase;
            b.dogSelection = panel.GameObject;
            b.showCaseCycle = showcase;
            b.dogSelectionCycle = panel.GameObject;
        });
        MenuKit.Button(yes, box, "确定", popup.BtnController, new Vector2(0.3f, 0.22f), new Vector2(200f, 60f), Vector2.Zero).PreferredFocus = true;
        MenuKit.Button("No", box, "取消", popup.BtnController, new Vector2(0.7f, 0.22f), new Vector2(200f, 60f), Vector2.Zero);

        GameObject failed = MenuKit.Dialog(prefix + "BuyFailed", root, new Vector2(560f, 280f), "金币不足！", out Transform failedBox);
        // The handler is taken from the concrete class, so a third kind of ShopPanel would fail
        // the cast until it gets a branch here. This popup's button goes to the shop panel,
        // whereas yes and no above go to the popup's own component.
        Action<string> buttons = panel is PlayerSelection_Script r ? r.BtnController : ((BikeSelectionScript)panel).BtnController;
        MenuKit.Button("buyBack", failedBox, "返回", buttons, new Vector2(0.5f, 0.22f), new Vector2(200f, 60f), Vector2.Zero).PreferredFocus = true;
        panel.buyPopUpSuccess = success;
        panel.buyPopUpFailed = failed;
    }
}
