/*
 * Assembles the menu scene's canvas in one pass, from the showcases to the final word list, and
 * connects its screens to each other. Several parts need one another, so Build creates objects
 * first and fills in the missing references afterwards: the main menu is built before the shop it
 * opens, and the shop before the mode panel it leads to. The helpers return a panel or its
 * component for that later wiring. Sibling order under the canvas root decides what is drawn on
 * top, so the sequence of calls matters for the look as well.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The "Menu" scene: the main menu with the title art, the coins, Play, the control-scheme chooser, the rate-us
/// prompt and the domestic build's page buttons; the shop's rider and bicycle panels over lit, slowly turning
/// showcases of the four riders and the four bicycles, with their purchase popups; the mode panel (a paged slider of the
/// four modes), the level panel and the tournament panel; the options screen; and the loading panel.
/// </summary>
public static class MenuScene
{
    public const string CanvasName = "Canvas";
    public const string MainMenuName = "MainMenu";
    public const string RateUsName = "RateUs";
    public const string ControlPanelName = "ControlPanel";
    public const string BannerName = "WelcomeBanner";

    // The desktop controls of each scheme, in the words of the menu's word list.
    private static readonly (string, string) TiltKeys = ("左键或空格：加速", "方向键或 A/D：倾斜");
    /// <summary>
    /// The first text of a pair goes on the choice's "Keys" line and the second on its "MoreKeys"
    /// line.
    /// </summary>
    private static readonly (string, string) SwapKeys = ("快速拖动：做特技", "方向键或 W/A/S/D：做特技");

    private const string MenuHint = "方向键 / Tab 选择    Enter 确定    Esc 退出游戏    F9 截图";

    /// <summary>
    /// Call order follows the references: options and shop take the main menu, the mode panel takes
    /// the shop and the loading panel, and the showcases come first because the shop and the menu
    /// hold them.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        (GameObject riderShowcase, GameObject bicycleShowcase) = MenuShowcase.Build(runtime);
        Canvas canvas = UiFactory.CreateCanvas(runtime, CanvasName);
        canvas.GameObject.AddComponent<CanvasFit>();
        canvas.GameObject.AddComponent<MenuBackKey>();
        Transform root = canvas.Transform;

        GameObject mainMenu = BuildMainMenu(root, out MainMenu_Script menu);
        OptionsScreen options = MenuOptions.Build(root, cover: mainMenu);
        // Added here and not in BuildMainMenu because the options screen needs the finished main
        // menu as its cover. At -210 it continues the column of Play at -30 and Controls at -130.
        MenuOptions.OpenButton(mainMenu.Transform, options, MenuKit.Centre, new Vector2(240f, 64f), new Vector2(0f, -210f), 26);
        GameObject loading = LoadingPanelKit.Build(root);
        var shop = new MenuShop(root, riderShowcase, bicycleShowcase, mainMenu);
        GameObject modes = MenuModes.Build(root, shop, bicycleShowcase, loading);
        // Closes a loop: the mode panel needed the shop in order to be built, so the shop learns
        // of the mode panel only now.
        shop.Wire(modes);
        // These fields stay unset in BuildMainMenu, since the shop is created after it and itself
        // takes the main menu.
        menu.Bi_CycleSelection = shop.Riders.GameObject;
        menu.Menu = mainMenu;
        menu.selectionbikes = riderShowcase;
        // The loading panel had to exist before the mode panel, which would leave it underneath.
        // Moving it to the end draws it over the screens built so far; the banner, added next,
        // still lands above it.
        loading.Transform.SetAsLastSibling();
        BuildBanner(root);
        runtime.CreateObject("Screenshots").AddComponent<TakeScreenshot>(t => t.directory = ScreenshotFolder.Of(runtime));
        // Runs last, when the canvas holds all its panels and labels. A panel added after this
        // call would not be there when the words are handled.
        ScreenWords.Author(root, MenuScreenWords.All);
    }

    /// <summary>
    /// Builds the one panel that starts shown, and gives back its component through the out
    /// parameter so that Build can complete it.
    /// </summary>
    private static GameObject BuildMainMenu(Transform root, out MainMenu_Script menu)
    {
        GameObject panel = HudKit.Panel(MainMenuName, root, Color.White, shown: true);
        panel.GetComponent<Image>()!.Sprite = UiSprites.Get("TitleArt");
        Text title = HudKit.Label("GameTitle", panel.Transform, "Ridgeline", 96, new Vector2(0.5f, 0.8f), new Vector2(900f, 120f), Vector2.Zero);
        title.Color = new Color(1f, 0.97f, 0.88f);
        HudKit.Label("Subtitle", panel.Transform, "山脊骑行", 34, new Vector2(0.5f, 0.69f), new Vector2(600f, 50f), Vector2.Zero).Color = MenuKit.Gold;
        Text coins = MenuKit.Coins(panel.Transform);
        MainMenu_Script script = panel.AddComponent<MainMenu_Script>(m => m.CoinsText = coins);
        menu = script;

        MenuKit.Button("Play", panel.Transform, "开始游戏", script.BtnController, MenuKit.Centre, new Vector2(300f, 84f), new Vector2(0f, -30f), 34).PreferredFocus = true;
        ControllSelection chooser = panel.AddComponent<ControllSelection>();
        // The two objects need each other: the choice buttons bind to the chooser's methods, so
        // the chooser comes first and receives its panel afterwards. The panel hangs under the
        // canvas root, beside the main menu and not inside it.
        chooser.ControlPanel = BuildControlPanel(root, chooser);
        MenuKit.Button("Controls", panel.Transform, "操作方式", chooser.ControlOpen, MenuKit.Centre, new Vector2(240f, 64f), new Vector2(0f, -130f), 26);
        PageButton<MoreScript>("More", panel.Transform, "更多游戏", new Vector2(0f, 0f), new Vector2(120f, 70f), s => s.clickMore());
        PageButton<YszcScripte>("Yszc", panel.Transform, "隐私政策", new Vector2(1f, 0f), new Vector2(-120f, 70f), s => s.clickMore());
        MenuKit.Hint(panel.Transform, MenuHint);
        BuildRateUs(panel);
        return panel;
    }

    /// <summary>A main-menu button of the domestic build, served by its own page component.</summary>
    private static void PageButton<T>(string name, Transform panel, string label, Vector2 anchor, Vector2 position, Action<T> click)
        where T : DomesticOnlyButton, new()
    {
        // The page component lives on the button's own object, so the button is created with an
        // empty handler and gets the real one once the component exists.
        Button button = MenuKit.Button(name, panel, label, () => { }, anchor, new Vector2(180f, 52f), position, 20);
        T script = button.GameObject.AddComponent<T>();
        button.OnClick = _ => click(script);
    }

    /// <summary>The rate-us prompt over the main menu; the main menu's own component decides when it shows.</summary>
    private static void BuildRateUs(GameObject panel)
    {
        // The prompt is a child of the main menu, so it disappears along with it. The dialog
        // starts hidden, and its buttons belong in the box, not in the dimmed backdrop.
        GameObject prompt = MenuKit.Dialog(RateUsName, panel.Transform, new Vector2(560f, 280f), "喜欢这个游戏吗？给我们评个分吧！", out Transform box);
        // Sits on the main menu panel, which is active from the start, and not on the hidden
        // prompt it controls.
        RateUs_Script rate = panel.AddComponent<RateUs_Script>(r =>
        {
            r.gos_RateUs = prompt;
            r.IsChinese = static () => LanguageManager.ShowsChinese;
        });
        // In a box 560 wide, the anchors 0.3 and 0.7 put the centres 224 apart, which leaves 24
        // between two buttons of 200.
        MenuKit.Button("Rate", box, "去评分", rate.RateMe, new Vector2(0.3f, 0.22f), new Vector2(200f, 60f), Vector2.Zero).PreferredFocus = true;
        MenuKit.Button("Later", box, "以后再说", rate.Later, new Vector2(0.7f, 0.22f), new Vector2(200f, 60f), Vector2.Zero);
    }

    /// <summary>
    /// Builds the hidden scheme dialog and fills in the chooser's marks. The chooser must already
    /// exist, but its ControlPanel is set by the caller from the returned object.
    /// </summary>
    private static GameObject BuildControlPanel(Transform root, ControllSelection chooser)
    {
        GameObject panel = MenuKit.Dialog(ControlPanelName, root, new Vector2(720f, 470f), "选择操作方式", out Transform box);
        // The dialog's default message area would run into the choices. In a box 470 high they
        // reach up to 365, and at 0.88 the 60-high message starts near 384. The name must match
        // the one MenuKit.Dialog gives the label.
        box.Find("Message")!.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.88f), new Vector2(600f, 60f), Vector2.Zero);
        // The choices are centred at 187 and 533 of the 720 width, leaving a gap of about 86 in
        // which the 64-wide swap button fits.
        Button tilt = ChoiceButton(box, "Tilt", "倾斜", "左右倾斜来转向", TiltKeys, "ArrowRight", chooser.tilt, new Vector2(0.26f, 0.5f));
        Button swap = ChoiceButton(box, "Swap", "滑动", "滑动屏幕做特技", SwapKeys, "ArrowUp", chooser.swap, new Vector2(0.74f, 0.5f));
        // ChoiceButton names each mark after its button plus "Active"; changing either the button
        // name or that suffix breaks these lookups.
        chooser.TiltMark = tilt.Transform.Find("TiltActive")!.GameObject;
        chooser.SwapMark = swap.Transform.Find("SwapActive")!.GameObject;
        tilt.PreferredFocus = true;
        // The flags are registered under ChangeSizePic's own constants, so the component and the
        // controller agree on the names.
        var controller = new AnimatorController("ControlPictures");
        controller.AddBool(ChangeSizePic.FirstAnim);
        controller.AddBool(ChangeSizePic.SecondAnim);
        Animator animator = box.GameObject.AddComponent<Animator>(a => a.Controller = controller);
        ChangeSizePic pictures = box.GameObject.AddComponent<ChangeSizePic>(c =>
        {
            c.OrignalSize = tilt.GameObject;
            c.ReducedSize = swap.GameObject;
            c.anim_uNited = animator;
        });
        MenuKit.Button("SwapPictures", box, "⇄", pictures.Swaping, new Vector2(0.5f, 0.5f), new Vector2(64f, 64f), Vector2.Zero, 30);
        // Deactivates the whole dialog, dimmed backdrop included, and not just the box.
        MenuKit.Button("ControlClose", box, "关闭", () => panel.SetActive(false), new Vector2(0.5f, 0.1f), new Vector2(180f, 56f), Vector2.Zero);
        return panel;
    }

    /// <summary>A scheme's choice: its "in use" mark, picture, name, what it does and the desktop controls it means.</summary>
    private static Button ChoiceButton(Transform box, string name, string label, string explain, (string First, string Second) keys, string icon, Action onClick, Vector2 anchor)
    {
        // The built-in label is left empty because the face carries its own stack of texts, placed
        // by fractions of its 260 height from 0.86 down to 0.14.
        Button button = MenuKit.Button(name, box, string.Empty, onClick, anchor, new Vector2(260f, 260f), Vector2.Zero);
        Transform face = button.Transform;
        var ink = new Color(0.25f, 0.15f, 0.05f);
        HudKit.Label(name + "Active", face, "✔ 使用中", 18, new Vector2(0.5f, 0.86f), new Vector2(240f, 26f), Vector2.Zero).Color = new Color(0.05f, 0.45f, 0.15f);
        HudKit.Picture(name + "Icon", face, icon, new Vector2(0.5f, 0.69f), new Vector2(64f, 64f), Vector2.Zero, new Color(0.2f, 0.1f, 0.02f));
        HudKit.Label(name + "Label", face, label, 30, new Vector2(0.5f, 0.52f), new Vector2(240f, 40f), Vector2.Zero).Color = new Color(0.15f, 0.08f, 0.02f);
        HudKit.Label(name + "Explain", face, explain, 16, new Vector2(0.5f, 0.38f), new Vector2(240f, 24f), Vector2.Zero).Color = ink;
        HudKit.Label(name + "Keys", face, keys.First, 15, new Vector2(0.5f, 0.25f), new Vector2(248f, 24f), Vector2.Zero).Color = ink;
        HudKit.Label(name + "MoreKeys", face, keys.Second, 15, new Vector2(0.5f, 0.14f), new Vector2(248f, 24f), Vector2.Zero).Color = ink;
        return button;
    }

    /// <summary>A greeting across the top of the first screen that hides itself after 2 s; touches pass through it.</summary>
    private static void BuildBanner(Transform root)
    {
        Image banner = HudKit.Picture(BannerName, root, "Panel", new Vector2(0.5f, 1f), new Vector2(520f, 56f), new Vector2(0f, -44f), new Color(1f, 1f, 1f, 0.85f));
        // The picture takes part in raycasts, so it is the GraphicIgnoreRaycast component that
        // lets touches through; without it the banner would block whatever lies beneath.
        banner.RaycastTarget = true;
        banner.GameObject.AddComponent<GraphicIgnoreRaycast>();
        banner.GameObject.AddComponent<loadingEnable>();
        HudKit.Label("BannerText", banner.Transform, "欢迎来到山脊骑行！", 24, MenuKit.Centre, new Vector2(500f, 50f), Vector2.Zero).Color = MenuKit.Gold;
    }
}
