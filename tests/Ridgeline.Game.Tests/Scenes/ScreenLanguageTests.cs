/*
 * Loads the menu or the race for a host language, walks the whole object tree, hidden panels
 * included, and checks texts, banner art and the age notice against that language. Load sets the
 * static mode and the host's language before the scene, then steps one frame. ShowEverything then
 * activates the screens so that their translating components act; the first test leaves it out in
 * order to read the texts as authored. CodeSet excuses texts that need no authored English, and
 * failures list each text with its path.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Content;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Ads;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>
/// Both scenes are authored in Chinese, and every worded text of their screens has its English: on an ItemTransalte,
/// or through the translation table under a TranslateObject. A text added to a screen without its English fails
/// here with its path; give it a row in the screen's words (RaceScreenWords and the like).
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class ScreenLanguageTests : IDisposable
{
    private const int HostChinese = 1;
    private const int HostEnglish = 0;

    // Texts the game's code sets while it runs, in the words its rules give them: the game-over reason, the race's
    // mode title, the standing (place and time), the physics bicycle's gear and the shop's catalogue.
    private static readonly string[] CodeSetTexts = ["ReasonText", RaceScreenExtras.ModeTitleName, "PlaceText", "PlaceResult", "TimeText", "TimeResult", "GearText"];

    /// <summary>
    /// Shop texts are recognised by their wording, whereas CodeSetTexts goes by object name, so
    /// rewording an entry on screen but not in the catalogue makes the text count as missing its
    /// English.
    /// </summary>
    private static readonly HashSet<string> Catalogue =
    [
        .. ShopCatalogue.RiderHeadings, .. ShopCatalogue.BicycleHeadings, .. ShopCatalogue.Descriptions, .. ShopCatalogue.PriceTexts,
    ];

    public ScreenLanguageTests() => ProcessState.ResetRun();

    /// <summary>
    /// The menu row carries a mode only because Load always sets one. The race scene is listed
    /// twice so that the hurdle mode's own texts are covered too.
    /// </summary>
    public static TheoryData<string, string> Scenes => new()
    {
        { SceneNames.Menu, RaceModes.QuickRace },
        { SceneNames.GamePlay, RaceModes.QuickRace },
        { SceneNames.GamePlay, RaceModes.HurdleMode },
    };

    public void Dispose() => ProcessState.ResetRun();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryWordedTextIsChineseAndCarriesItsEnglishOrIsTranslatedByTheTable(string scene, string mode)
    {
        Runtime runtime = Load(scene, HostChinese, mode);

        // Confirms that the host's code reached the language manager; otherwise the list below
        // would be judged in the wrong language.
        Assert.Equal(LanguageManager.Chinese, LanguageManager.changeType);
        // A text is reported only if it contains letters, has no English and is not excused. "3 /
        // 10" drops out at the first condition.
        string[] missing = Texts(runtime)
            .Where(t => HasWords(t.Value) && !HasEnglish(t) && !CodeSet(t))
            .Select(t => $"{PathOf(t.GameObject)} \"{t.Value}\"")
            .ToArray();
        Assert.True(missing.Length == 0, "texts without their English: " + string.Join("; ", missing));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void OnAnEnglishSystemEveryScreenTextReadsEnglishOnceShown(string scene, string mode)
    {
        Runtime runtime = Load(scene, HostEnglish, mode);
        // Translation happens as an object first shows, so texts on hidden panels would still read
        // Chinese without this step.
        ShowEverything(runtime);

        // The value on screen is judged, not the source of its English, so a single full-width
        // comma left in an English text is enough to fail.
        string[] chinese = Texts(runtime).Where(t => HasChinese(t.Value) && !CodeSet(t)).Select(t => $"{PathOf(t.GameObject)} \"{t.Value}\"").ToArray();
        Assert.True(chinese.Length == 0, "texts left in Chinese: " + string.Join("; ", chinese));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void OnAChineseSystemTheScreensStayAsAuthored(string scene, string mode)
    {
        Runtime runtime = Load(scene, HostChinese, mode);
        // The copy has to be made before anything is shown, as it is the only record of the
        // authored wording to compare with afterwards.
        Dictionary<Text, string> authored = Texts(runtime).ToDictionary(t => t, t => t.Value);
        ShowEverything(runtime);

        string[] english = Texts(runtime)
            .Where(t => t.GetComponent<ItemTransalte>() != null && t.Value != authored[t])
            .Select(t => $"{PathOf(t.GameObject)} \"{authored[t]}\" became \"{t.Value}\"")
            .ToArray();
        Assert.True(english.Length == 0, "texts switched to English: " + string.Join("; ", english));
    }

    [Theory]
    [InlineData(HostChinese, true)]
    [InlineData(HostEnglish, false)]
    public void TheWinBannerIsDrawnInTheSystemsLanguage(int hostCode, bool chinese)
    {
        Runtime runtime = Load(SceneNames.GamePlay, hostCode);
        ShowEverything(runtime);

        Image banner = Everything(runtime).Select(t => t.GameObject).Single(o => o.Name == WordArt.WinBanner).GetComponent<Image>()!;
        // Assert.Same compares references, so WordArt must hand out the same sprite object on each
        // call, not an equal copy.
        Assert.Same(chinese ? WordArt.Chinese(WordArt.WinBanner) : WordArt.English(WordArt.WinBanner), banner.Sprite);
        // The Chinese sprite has to be in the manager's array on both systems, including the one
        // where the English banner is drawn.
        Assert.Contains(WordArt.Chinese(WordArt.WinBanner), LanguageManager._instance!.spriteArr);
    }

    [Theory]
    [InlineData(HostChinese, true)]
    [InlineData(HostEnglish, false)]
    public void TheAgeReminderShowsOnTheFirstLoadingPanelOfARunOnChineseSystemsOnly(int hostCode, bool chinese)
    {
        Runtime runtime = Load(SceneNames.Menu, hostCode);
        // The loading panel takes its destination from this static, so it must be set before the
        // panel is shown.
        LevelSelection_Script.loadedLevelName = SceneNames.GamePlay;
        GameObject notice = ShowLoadingPanel(runtime);
        Assert.Equal(chinese, notice.ActiveInHierarchy);

        // At most 150 frames, 2.5 s, are allowed for the change of scene. The loop also stops
        // quietly at that limit, so the assertion after it is what proves the change.
        for (int i = 0; i < 150 && runtime.ActiveSceneName == SceneNames.Menu; i++)
        {
            runtime.Step(1f / 60f);
        }

        Assert.Equal(SceneNames.GamePlay, runtime.ActiveSceneName);
        // The second panel belongs to the race scene but to the same run, with no reset between,
        // so the notice must stay hidden even on a Chinese system.
        GameObject again = ShowLoadingPanel(runtime);
        Assert.False(again.ActiveInHierarchy);
        // On a Chinese system the notice's parent is still active, which shows that the notice
        // itself was turned off; on an English one the parent is hidden as well.
        Assert.Equal(chinese, again.Transform.Parent!.GameObject.ActiveInHierarchy);
    }

    private static GameObject ShowLoadingPanel(Runtime runtime)
    {
        // The objects are collected while the panel is still hidden. The name alone may not be
        // enough to find it, so it must also carry a Loading component.
        GameObject[] all = Everything(runtime).Select(t => t.GameObject).ToArray();
        all.First(o => o.Name == "LoadingPanel" && o.GetComponent<Loading>() != null).SetActive(true);
        return all.Single(o => o.Name == AgeReminder.NoticeName);
    }

    /// <summary>
    /// Registration, mode and host language come before the scene load because the scene's objects
    /// read them as they start. The single frame afterwards lets that start-up run before a test
    /// looks at the texts.
    /// </summary>
    private static Runtime Load(string scene, int hostCode, string mode = RaceModes.QuickRace)
    {
        Runtime runtime = TestRuntime.Create();
        GameSetup.Register(runtime);
        LevelSelection_Script.modeSelection = mode;
        RecordingHost.AttachTo(runtime).LanguageType = hostCode;
        runtime.LoadSceneImmediately(scene);
        runtime.Step(1f / 60f);
        return runtime;
    }

    private static IEnumerable<Transform> Everything(Runtime runtime)
    {
        var all = new List<Transform>();
        foreach (GameObject root in runtime.Roots)
        {
            all.Add(root.Transform);
            root.Transform.GetDescendants(all);
        }

        return all;
    }

    private static List<Text> Texts(Runtime runtime) =>
        Everything(runtime).Select(t => t.GameObject.GetComponent<Text>()).OfType<Text>().ToList();

    // Every panel, prompt and popup as the player may meet it: each object's items act when it first shows.
    private static void ShowEverything(Runtime runtime)
    {
        // ToList settles the selection before the first object is activated, since activating one
        // can run code that changes the tree or what is found in it. A canvas counts as well as
        // whatever lies beneath one.
        foreach (Transform t in Everything(runtime).Where(t => t.GameObject.GetComponent<Canvas>() != null || t.GameObject.GetComponentInParent<Canvas>() != null).ToList())
        {
            t.GameObject.SetActive(true);
        }
    }

    private static bool HasEnglish(Text text)
    {
        // An ItemTransalte decides alone: if its English is empty or still holds Chinese
        // characters, the text fails, even when the table has a matching row.
        if (text.GetComponent<ItemTransalte>() is { } item)
        {
            return item.transstr is { Length: > 0 } english && !HasChinese(english);
        }

        bool underTranslator = false;
        // The walk begins at the text's own object and goes up to the root, so a translator on any
        // ancestor counts.
        for (Transform? t = text.Transform; t != null; t = t.Parent)
        {
            underTranslator |= t.GameObject.GetComponent<TranslateObject>() != null || t.GameObject.GetComponent<TranslateObject_enable>() != null;
        }

        // Being under a translator is not enough. The text must also equal column 1 of some table
        // row exactly, so one differing space or punctuation mark is reported as missing.
        return underTranslator && Enumerable.Range(0, LanguageConfig.Rows).Any(row => LanguageConfig.languageArray[row, 1] == text.Value);
    }

    /// <summary>
    /// One ground is enough to excuse a text: its object's name, its catalogue wording, being for
    /// Chinese systems only, or belonging to the advert test buttons.
    /// </summary>
    private static bool CodeSet(Text text) =>
        CodeSetTexts.Contains(text.GameObject.Name) || Catalogue.Contains(text.Value) || ChineseOnly(text) || OfTheBuild(text);

    // The advert manager's canvas holds the developer's test buttons: they are no screen of the player's.
    private static bool OfTheBuild(Text text) => text.GameObject.GetComponentInParent<ADManager>() != null && PathOf(text.GameObject).Contains("/ADTest/", StringComparison.Ordinal);

    // Objects that exist for Chinese systems only need no English.
    private static bool ChineseOnly(Text text) =>
        text.GameObject.GetComponentInParent<guoneishow>() != null || text.GameObject.GetComponentInParent<Chinese_show>() is { chinaShow: showType.chinese_show };

    /// <summary>
    /// char.IsLetter is true for Chinese characters as well, so "第3关" has words while "6 / 6" has
    /// none.
    /// </summary>
    private static bool HasWords(string value) => value.Any(char.IsLetter);

    /// <summary>
    /// Besides the ideographs, the ranges take in Chinese punctuation such as "。" and full-width
    /// forms such as "：", so an English word followed by a full-width colon still counts as
    /// Chinese.
    /// </summary>
    private static bool HasChinese(string value) => value.Any(c => c is >= '\u4e00' and <= '\u9fff' or >= '\u3000' and <= '\u303f' or >= '\uff00' and <= '\uffef');

    /// <summary>
    /// Names are inserted at the front while climbing, so the path reads from the root down.
    /// OfTheBuild searches it for "/ADTest/", which matches only an object that has both a parent
    /// and a child on the path.
    /// </summary>
    private static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }

        return string.Join("/", names);
    }
}
