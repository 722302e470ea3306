/*
 * Builds three hidden full-screen panels under one root and wires their buttons to the components
 * that act on them. Build makes the mode panel first because the level panel needs a reference to
 * it, then the level and tournament panels, and then adds LevelSelection_Script, which holds
 * references to them all. That component supplies the card handlers for the slider and the Back
 * handlers of the mode and tournament panels, so these are bound after it exists. The loading
 * panel and the shop come from the caller and must already be built.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The mode panel, a paged slider of four mode cards with arrows and a scrollbar; the level panel with ten level
/// buttons (levels 2..10 locked until opened) and the tournament panel with its five round buttons.
/// </summary>
internal static class MenuModes
{
    public const string ModePanelName = "ModePanel";
    public const string LevelPanelName = "LevelPanel";
    public const string TournamentPanelName = "TournamentPanel";

    // Cards of 220 × 300 with 15 on each side: three card widths show at a time, the one in the middle enlarged.
    private const float CardWidth = 220f;
    private const float CardHeight = 300f;
    private const float CardMargin = 15f;

    // Level buttons of 140 × 140 in two rows of five, each with its best on a line under it.
    private const float LevelColumn = 170f;
    private const float LevelRow = 100f;
    /// <summary>
    /// Measured from a button's centre to its best line's centre. The button reaches 70 down and
    /// the line is 26 high, so its top edge lies at 86 - 13 = 73, just clear of the button.
    /// </summary>
    private const float LevelBestDrop = 86f;

    private const string PanelHint = "方向键 / Tab 选择    Enter 确定    Esc 返回";

    /// <summary>
    /// Read by index in BuildSlider, so the order must match the modes there: quick race, hurdles,
    /// levels, tournament. A mode added there without a text here would index past the end.
    /// </summary>
    private static readonly string[] ModeDescriptions =
    [
        "与五名对手赛一圈",
        "越过障碍，与时间赛跑",
        "十个关卡，逐级解锁",
        "五轮淘汰赛，决出冠军",
    ];

    /// <summary>
    /// Returns the mode panel; the other two panels are reached through the components that hold
    /// them. The shop must already have its bicycle panel, since that object is read while the
    /// modes component is set up.
    /// </summary>
    public static GameObject Build(Transform root, MenuShop shop, GameObject showcase, GameObject loading)
    {
        GameObject modePanel = MenuKit.Screen(ModePanelName, root, shown: false);
        GameObject levels = BuildLevelPanel(root, loading, modePanel);
        GameObject tournament = BuildTournamentPanel(root, loading);
        LevelSelection_Script modes = modePanel.AddComponent<LevelSelection_Script>(l =>
        {
            l.loading = loading;
            l.levelSelect = levels;
            l.Tourni = tournament;
            l.DogSelection = shop.Bicycles.GameObject;
            l.SelectMode = modePanel;
            l.selectionbikes = showcase;
        });
        MenuKit.Title(modePanel.Transform, "选择模式");
        BuildSlider(modePanel.Transform, modes);
        MenuKit.Button("Back", modePanel.Transform, "◀ 返回", modes.Back, new Vector2(0f, 1f), new Vector2(180f, 56f), new Vector2(110f, -48f), 22);
        MenuKit.Hint(modePanel.Transform, PanelHint);
        // BuildTournamentPanel runs before the modes component exists, so it gives this button an
        // empty handler and the real one is put in here. The lookup goes by object name, so the
        // string must match the one used there.
        tournament.Transform.Find("TourniBack")!.GameObject.GetComponent<Button>()!.OnClick = _ => modes.TourniBack();
        return modePanel;
    }

    /// <summary>
    /// Lays out the card strip inside a clipping viewport, then connects three parts that move it:
    /// the scrollbar, ScrollStrip for dragging and SliderMenu for paging.
    /// </summary>
    private static void BuildSlider(Transform panel, LevelSelection_Script modes)
    {
        // The margin counts on both sides of a card, so one slot is 220 + 2 × 15 = 250 wide.
        float slot = CardWidth + (2f * CardMargin);
        Image viewport = UiFactory.CreateImage("Carousel", panel, new Color(1f, 1f, 1f, 0f));
        // The viewport is 750 × 360. Its height leaves room for the enlarged card, which at a
        // scale of 1.12 is 336 high and would otherwise be clipped by the mask.
        viewport.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(slot * 3f, CardHeight * 1.2f), new Vector2(0f, 10f));
        viewport.GameObject.AddComponent<RectMask>();
        RectTransform strip = UiFactory.CreateElement("Strip", viewport.Transform);
        // Six slots for four cards: the strip is 1500 wide in a 750 viewport, so it can travel
        // 750, or three slots. That gives four resting positions, one for each card.
        strip.Place(new Vector2(0f, 0.5f), new Vector2(slot * 6f, CardHeight), Vector2.Zero, new Vector2(0f, 0.5f));

        // Handlers, names, descriptions and best texts are parallel arrays read with the same
        // index. Reordering one alone would put a wrong text or action on a card.
        Action[] starts = [modes.QuickRace, modes.HurdleMode, modes.LevelMode, modes.Tournament];
        string[] names = [RaceModes.QuickRace, RaceModes.HurdleMode, RaceModes.Level, RaceModes.Tournament];
        var cards = new List<GameObject>();
        var bests = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // The mode's name serves both as the card's object name and as the key for its title,
            // and the card's best text comes back through the out argument into the matching slot.
            cards.Add(Card(strip.Transform, names[i], showLevelName.TitleFor(names[i])!, ModeDescriptions[i], starts[i], out bests[i]));
        }

        // Must follow the loop, which fills the array. The fields are assigned by position, so
        // this line also depends on the order of the names.
        panel.GameObject.AddComponent<ModeBests>(b => (b.quickRace, b.hurdle, b.levels, b.tournament) = (bests[0], bests[1], bests[2], bests[3]));

        Scrollbar bar = BuildScrollbar(panel, new Vector2(slot * 3f, 16f), new Vector2(0f, -200f));
        // ScrollStrip and SliderMenu sit on the same viewport and share one strip and one
        // scrollbar, so a change to either object must reach both components.
        ScrollStrip scroll = viewport.GameObject.AddComponent<ScrollStrip>(s =>
        {
            s.Content = strip;
            s.Vertical = false;
            s.Inertia = false;
        });
        scroll.HorizontalScrollbar = bar;
        SliderMenu slider = viewport.GameObject.AddComponent<SliderMenu>(s =>
        {
            s.HorizontalScrollBar = bar;
            s.Enable_Show_ScrollBar = true;
            s.ScrollContent = strip;
            s.LevelThumbnails = cards;
            s.Element_Width = CardWidth;
            s.Element_Height = CardHeight;
            s.Element_Margin = CardMargin;
            s.Element_Scale = 1.12f;
            s.Transition_In = 0.2f;
            s.Transition_Out = 0.2f;
        });
        // Hands drags on the strip to the slider, so this waits until both components exist.
        scroll.OnDrag = slider.ContentDrag;
        // The arrows stand 50 beyond the viewport's edges, at 1.5 × 250 + 50 = 425 to either side,
        // and 10 up to stay level with the cards.
        MenuKit.Arrow("SliderPrevious", panel, "ArrowLeft", _ => slider.PreviousButton(), MenuKit.Centre, 72f, new Vector2(-(slot * 1.5f) - 50f, 10f));
        MenuKit.Arrow("SliderNext", panel, "ArrowRight", _ => slider.NextButton(), MenuKit.Centre, 72f, new Vector2((slot * 1.5f) + 50f, 10f));
    }

    /// <summary>A mode card: the whole card is the button, named after the mode; <paramref name="best"/> shows the mode's best.</summary>
    private static GameObject Card(Transform strip, string name, string title, string description, Action start, out Text best)
    {
        Button card = UiFactory.CreateButton(name, strip, null, _ => start());
        var image = card.GetComponent<Image>()!;
        image.Sprite = UiSprites.Get("Card");
        card.TargetGraphic = image;
        card.Colors = new ColorBlock(Color.White, new Color(1f, 0.92f, 0.7f), new Color(0.8f, 0.75f, 0.6f), new Color(0.6f, 0.6f, 0.6f, 0.6f));
        card.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(CardWidth, CardHeight), Vector2.Zero);
        // The title may take 220 - 56 = 164 in width; a longer one shrinks from 36 down to 20
        // instead of wrapping.
        Text heading = HudKit.Label("CardTitle", card.Transform, title, 36, new Vector2(0.5f, 0.78f), new Vector2(CardWidth - 56f, 56f), Vector2.Zero);
        heading.Color = MenuKit.Gold;
        MenuKit.OneLine(heading, 20);
        HudKit.Label("CardText", card.Transform, description, 20, new Vector2(0.5f, 0.48f), new Vector2(200f, 60f), Vector2.Zero);
        // Starts empty; BuildSlider passes this text on to ModeBests.
        best = HudKit.Label("CardBest", card.Transform, string.Empty, 16, new Vector2(0.5f, 0.3f), new Vector2(200f, 28f), Vector2.Zero);
        best.Color = MenuKit.Gold;
        HudKit.Label("CardStart", card.Transform, "开始 ▶", 24, new Vector2(0.5f, 0.16f), new Vector2(200f, 40f), Vector2.Zero);
        return card.GameObject;
    }

    private static Scrollbar BuildScrollbar(Transform panel, Vector2 size, Vector2 position)
    {
        Image track = UiFactory.CreateImage("Scrollbar", panel, null, UiSprites.Get("Slider"));
        track.RectTransform.Place(MenuKit.Centre, size, position);
        RectTransform area = UiFactory.CreateElement("Sliding Area", track.Transform).StretchToParent();
        Image handle = UiFactory.CreateImage("Handle", area.Transform, MenuKit.Gold, UiSprites.Get("Slider"));
        handle.RectTransform.StretchToParent();
        return track.GameObject.AddComponent<Scrollbar>(b =>
        {
            b.HandleRect = handle.RectTransform;
            b.TargetGraphic = handle;
            // The share of the strip in view: 750 of 1500. It must change along with the
            // viewport's or the strip's width.
            b.Size = 0.5f;
            // Keeps the bar out of key navigation, leaving the focus to the cards and buttons.
            b.Navigable = false;
        });
    }

    /// <summary>
    /// Builds the ten level buttons with their locks and best lines, then hands them to
    /// myLevelSelection and LevelBests. The mode panel is passed in so that the component can refer
    /// back to it.
    /// </summary>
    private static GameObject BuildLevelPanel(Transform root, GameObject loading, GameObject modePanel)
    {
        GameObject panel = MenuKit.Screen(LevelPanelName, root, shown: false);
        MenuKit.Title(panel.Transform, "选择关卡");
        myLevelSelection levels = panel.AddComponent<myLevelSelection>(m =>
        {
            m.loading = loading;
            m.modeSelectionPanel = modePanel;
        });
        var buttons = new Button[10];
        var locks = new Image[10];
        var bests = new Text[10];
        for (int i = 0; i < 10; i++)
        {
            // Columns are centred on zero and the second row starts at index 5: index 0 lands at
            // (-340, 100) and index 7 at (0, -100).
            var at = new Vector2(((i % 5) - 2) * LevelColumn, i < 5 ? LevelRow : -LevelRow);
            // The ten levels and Back share one handler, which tells them apart by object name, so
            // the names must come from myLevelSelection's own members.
            buttons[i] = MenuKit.Button(myLevelSelection.LevelNames[i], panel.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), levels.Button_Controller, MenuKit.Centre, new Vector2(140f, 140f), at, 48);
            locks[i] = HudKit.Picture("Lock", buttons[i].Transform, "Lock", new Vector2(0.78f, 0.22f), new Vector2(56f, 56f), Vector2.Zero);
            // The starting state has level 1 open without a lock, and the other nine disabled with
            // their locks drawn.
            buttons[i].Interactable = i == 0;
            locks[i].Enabled = i != 0;
            bests[i] = HudKit.Label("LevelBest", panel.Transform, string.Empty, 17, MenuKit.Centre, new Vector2(LevelColumn - 8f, 26f), at + new Vector2(0f, -LevelBestDrop));
            bests[i].Color = MenuKit.Gold;
        }

        panel.AddComponent<LevelBests>(b => b.bestTexts = bests);

        // Level 1 is open from the start and has no field to fill. The fields count from 2 and the
        // arrays from 0, so lev2 takes index 1 and lev10 index 9; the lock images follow the same
        // shift.
        buttons[0].PreferredFocus = true;
        (levels.lev2, levels.lev3, levels.lev4, levels.lev5, levels.lev6) = (buttons[1], buttons[2], buttons[3], buttons[4], buttons[5]);
        (levels.lev7, levels.lev8, levels.lev9, levels.lev10) = (buttons[6], buttons[7], buttons[8], buttons[9]);
        (levels.lev2Img, levels.lev3Img, levels.lev4Img, levels.lev5Img, levels.lev6Img) = (locks[1], locks[2], locks[3], locks[4], locks[5]);
        (levels.lev7Img, levels.lev8Img, levels.lev9Img, levels.lev10Img) = (locks[6], locks[7], locks[8], locks[9]);
        MenuKit.Button(myLevelSelection.BackName, panel.Transform, "◀ 返回", levels.Button_Controller, new Vector2(0f, 1f), new Vector2(180f, 56f), new Vector2(110f, -48f), 22);
        MenuKit.Hint(panel.Transform, PanelHint);
        return panel;
    }

    /// <summary>
    /// Builds the five round buttons from parallel lists: the handler and object name are read at
    /// index i, while the title is asked for by round number, i + 1.
    /// </summary>
    private static GameObject BuildTournamentPanel(Transform root, GameObject loading)
    {
        GameObject panel = MenuKit.Screen(TournamentPanelName, root, shown: false);
        MenuKit.Title(panel.Transform, "锦标赛");
        Tournament_Rounds rounds = panel.AddComponent<Tournament_Rounds>(t => t.loading = loading);
        Action[] choose = [rounds.Round1, rounds.Round2, rounds.QuarerFinal, rounds.SemiFinal, rounds.Final];
        for (int i = 0; i < choose.Length; i++)
        {
            // Rows are 90 apart from 180 down to -180, so the third sits at the centre and buttons
            // 70 high leave gaps of 20.
            Button round = MenuKit.Button(Tournament_Rounds.RoundNames[i], panel.Transform, TournamentResult.RoundName(i + 1).Chinese, choose[i], MenuKit.Centre, new Vector2(360f, 70f), new Vector2(0f, 180f - (i * 90f)), 28);
            round.GameObject.AddComponent<UiPulse>(p =>
            {
                p.Period = 1.2f;
                p.ScaleAmount = 0.08f;
            });
            round.PreferredFocus = true;
            // The lock and the "won" label overlap at the button's right end, so they are readable
            // one at a time. They are not handed to Tournament_Rounds by reference but carry names
            // from its constants.
            HudKit.Picture(Tournament_Rounds.LockName, round.Transform, "Lock", new Vector2(1f, 0.5f), new Vector2(44f, 44f), new Vector2(-34f, 0f));
            Text won = HudKit.Label(Tournament_Rounds.WonName, round.Transform, "已赢", 20, new Vector2(1f, 0.5f), new Vector2(64f, 32f), new Vector2(-44f, 0f));
            won.Color = new Color(0.1f, 0.45f, 0.1f);
        }

        MenuKit.Button("TourniBack", panel.Transform, "◀ 返回", () => { }, new Vector2(0f, 1f), new Vector2(180f, 56f), new Vector2(110f, -48f), 22);
        MenuKit.Hint(panel.Transform, PanelHint);
        return panel;
    }
}
