/*
 * Checks how LanguageManager turns the host's language code into a language type and then adapts
 * screens to it: texts through the translation table, fonts to its own, and images and button
 * states to Chinese sprites. LanguageWorld builds a runtime with one manager and a canvas;
 * isChinese says which language the screens are authored in, the host code which language the
 * player uses. The manager and its type are static, so the class joins the SharedStatics
 * collection and Dispose resets the run after each test.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Language;

[Collection(SharedStatics.Name)]
public sealed class LanguageManagerTests : IDisposable
{
    public void Dispose() => ProcessState.ResetRun();

    /// <summary>
    /// Host codes and language types are separate number series: code 2 is type 3, while code 3 is
    /// type 6. Type 1 is Chinese and type 2 English, and the codes -1 and 99, which have no type of
    /// their own, fall back to English.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 2)]
    [InlineData(7, 2)]
    [InlineData(2, 3)]
    [InlineData(10, 4)]
    [InlineData(9, 5)]
    [InlineData(3, 6)]
    [InlineData(13, 7)]
    [InlineData(8, 8)]
    [InlineData(-1, 2)]
    [InlineData(99, 2)]
    public void TheHostCodeGivesTheLanguageType(int hostCode, int type)
    {
        LanguageWorld world = LanguageWorld.Create(hostCode);

        // The manager keeps the raw host code; the type is worked out from it by getLanguageType.
        Assert.Equal(hostCode, world.Manager.languagType);
        Assert.Equal(type, LanguageManager.getLanguageType());
    }

    [Fact]
    public void WithoutAHostAnswerTheTypeStaysChineseAndNoSpriteIsLoaded()
    {
        LanguageWorld world = LanguageWorld.Create(
            hostCode: null,
            isChinese: true,
            before: r => r.Rendering.Resources.Provide("chinese/Textures", () => [LanguageWorld.Sprite("Title")]));

        Assert.Equal(1, world.Manager.languagType);
        Assert.Equal(1, LanguageManager.getLanguageType());
        // A sprite was on offer in chinese/Textures, so the empty set shows that loading was
        // skipped, not that nothing could be found.
        Assert.Empty(world.Manager.spriteArr);
        Assert.Empty(world.Manager.ht);
        Assert.Equal(1, LanguageManager.changeType);
        Assert.True(world.Log.Contains("==getLanguageType"), string.Join("\n", world.Log.Lines));

        // Image switching finds nothing, and the screens are left as authored.
        Image image = UiFactory.CreateImage("Title", world.Canvas, null, LanguageWorld.Sprite("Title"));
        Sprite before = image.Sprite!;
        world.Manager.changeEnglishImage(image);
        Assert.Same(before, image.Sprite);
    }

    [Fact]
    public void AManagerMetInALaterSceneIsDiscardedBeforeItDoesAnythingAndTheFirstSurvives()
    {
        LanguageWorld world = LanguageWorld.Create(LanguageWorld.HostEnglish, isChinese: false);
        // The second manager has the opposite isChinese, so if it ran its setup before being
        // discarded, the change would show in changeType below.
        world.Runtime.Scenes.Register("Next", r => r.CreateObject("LanguageManager").AddComponent<LanguageManager>(m => m.isChinese = true));

        world.Runtime.LoadSceneImmediately("Next");
        world.Runtime.Step(1f / 60f);

        var managers = new List<LanguageManager>();
        // Inactive objects are included, so a second manager that was merely switched off would be
        // found as well.
        world.Runtime.FindObjectsOfType(managers, includeInactive: true);
        LanguageManager only = Assert.Single(managers);
        Assert.Same(world.Manager, only);
        Assert.Same(world.Manager, LanguageManager._instance);
        Assert.Equal(LanguageManager.English, LanguageManager.changeType);
    }

    [Fact]
    public void TheChineseSpriteSetIsLoadedFolderByFolderAndTheFirstSpriteOfANameKeepsIt()
    {
        Sprite titleA = LanguageWorld.Sprite("Title");
        Sprite icon = LanguageWorld.Sprite("Level1");
        Sprite titleB = LanguageWorld.Sprite("Title");
        Sprite play = LanguageWorld.Sprite("Play");
        LanguageWorld world = LanguageWorld.Create(LanguageWorld.HostChinese, before: r =>
        {
            // Provided out of order: the manager's order of folders decides.
            r.Rendering.Resources.Provide("chinese/UI 2.0/2.0", () => [play]);
            r.Rendering.Resources.Provide("chinese/UI 2.0", () => [titleB]);
            r.Rendering.Resources.Provide("chinese/Textures/LevelIcon", () => [icon]);
            r.Rendering.Resources.Provide("chinese/Textures", () => [titleA]);
            r.Rendering.Resources.Provide("english/Textures", () => [LanguageWorld.Sprite("Other")]);
        });

        // The folders are read as Textures, Textures/LevelIcon, UI 2.0, UI 2.0/2.0, and the
        // english folder is left alone.
        Assert.Equal([titleA, icon, titleB, play], world.Manager.spriteArr);
        Assert.Same(titleA, world.Manager.ht["Title"]);
        // Four sprites give three names, because titleB finds Title already taken by titleA.
        Assert.Equal(3, world.Manager.ht.Count);

        Image title = UiFactory.CreateImage("Title", world.Canvas, null, LanguageWorld.Sprite("Title"));
        Image unknown = UiFactory.CreateImage("Logo", world.Canvas, null, LanguageWorld.Sprite("Logo"));
        Sprite unknownBefore = unknown.Sprite!;
        Image plain = UiFactory.CreateImage("Plain", world.Canvas);
        world.Manager.changeEnglishImage(title);
        world.Manager.changeEnglishImage(unknown);
        // An image without a sprite has no name to look up and must pass through without an
        // exception.
        world.Manager.changeEnglishImage(plain);

        Assert.Same(titleA, title.Sprite);
        Assert.Same(unknownBefore, unknown.Sprite);
        Assert.Null(plain.Sprite);
    }

    /// <summary>
    /// The match is exact: Pause, pause and PAUSE with a trailing space stay as they are. Where an
    /// English text has several rows the first one wins, so Top Girl becomes 时尚女孩 from row 6 and
    /// not 顶尖女孩 from row 49.
    /// </summary>
    [Fact]
    public void EnglishScreensOnAChineseSystemTakeTheFirstRowsChineseTextAndTheManagersFont()
    {
        LanguageWorld world = LanguageWorld.OfType(1);
        (string English, string Chinese)[] cases =
        [
            ("Top Girl", "时尚女孩"), ("Pistol", "手枪"), ("None", "无"), ("加载", "BG"), ("PAUSE", "暂停"),
            ("Pause", "Pause"), ("pause", "pause"), ("PAUSE ", "PAUSE "), ("Not in the table", "Not in the table"),
        ];
        Text[] texts = cases.Select(c => world.Label(c.English)).ToArray();
        // A text on an inactive object is translated too, so a screen is right when it is opened
        // later.
        texts[0].GameObject.SetActive(false);

        world.Manager.changeTextPart(world.Canvas.GameObject);

        Assert.Equal(cases.Select(c => c.Chinese), texts.Select(t => t.Value));
        // The font changes even on texts without a translation.
        Assert.All(texts, t => Assert.Same(LanguageWorld.ManagerFont, t.Font));
    }

    [Fact]
    public void EnglishScreensOnAnEnglishSystemChangeNothingNotEvenFonts()
    {
        LanguageWorld world = LanguageWorld.OfType(2);
        Text text = world.Label("Top Girl");

        world.Manager.changeTextPart(world.Canvas.GameObject);

        Assert.Equal("Top Girl", text.Value);
        Assert.Same(Font.Default, text.Font);
    }

    /// <summary>
    /// The table has no column for these languages, so the words stay English, but the font is
    /// still replaced, on found and missing texts alike.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EnglishScreensOnFurtherLanguagesTakeTheFontAndStayEnglish(int type)
    {
        LanguageWorld world = LanguageWorld.OfType(type);
        Text found = world.Label("Top Girl");
        Text missing = world.Label("Ride on");

        world.Manager.changeTextPart(world.Canvas.GameObject);

        Assert.Equal(type, LanguageManager.getLanguageType());
        Assert.Equal(("Top Girl", "Ride on"), (found.Value, missing.Value));
        Assert.Same(LanguageWorld.ManagerFont, found.Font);
        Assert.Same(LanguageWorld.ManagerFont, missing.Font);
    }

    /// <summary>
    /// Types other than Chinese read the English column. The first four texts each occur in several
    /// rows and take the earliest: 女战士 from row 4, 简单 from 7, 帽子 from 135 and 彩虹猎枪 from 67. The
    /// last, 距离, has no row and stays Chinese.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    public void ChineseScreensReadEnglishOnEverySystemButChineseByTheFirstRow(int type)
    {
        LanguageWorld world = LanguageWorld.OfType(type, isChinese: true);
        string[] authored = ["女战士", "简单", "帽子", "彩虹猎枪", "暂停", "距离"];
        Text[] texts = authored.Select(a => world.Label(a)).ToArray();

        world.Manager.changeTextPart(world.Canvas.GameObject);

        Assert.Equal(["Soldier Woman", "Easy Room", "Work Hat", "Rainbolt Shotgun", "PAUSE", "距离"], texts.Select(t => t.Value));
    }

    [Fact]
    public void ChineseScreensOnAChineseSystemChangeNothing()
    {
        LanguageWorld world = LanguageWorld.OfType(1, isChinese: true);
        Text text = world.Label("女战士");

        // Called without a part; when the authored and the player's language agree, neither words
        // nor fonts may change.
        world.Manager.changeText();

        Assert.Equal("女战士", text.Value);
        Assert.Same(Font.Default, text.Font);
    }

    [Fact]
    public void ChangingAPartThatIsItselfATextTranslatesThatTextAndAnEmptyFontGivesTheDefault()
    {
        LanguageWorld world = LanguageWorld.Create(LanguageWorld.HostChinese, noFont: true);
        Text text = world.Label("None");
        // Starts from a font that is not the default, so finding the default afterwards proves
        // that the manager set it.
        text.Font = new Font("Authored");

        // The part passed in is the text's own object, so the search has to include the root and
        // not only its children.
        world.Manager.changeTextPart(text.GameObject);

        Assert.Equal("无", text.Value);
        Assert.Same(Font.Default, text.Font);
    }

    [Fact]
    public void ASpriteSwapButtonWithoutAPictureTakesTheChineseStateSpritesFoundUnderTheirSizedName()
    {
        // State sprites are looked up as name_width_height. The size is that of the sprite, 120 by
        // 64, and not of its 240 by 130 texture, which gives Pressed_120_64.
        Sprite chinesePressed = LanguageWorld.Sprite("Pressed_120_64");
        LanguageWorld world = LanguageWorld.Create(
            LanguageWorld.HostChinese,
            before: r => r.Rendering.Resources.Provide("chinese/UI 2.0", () => [chinesePressed]));
        GameObject obj = UiFactory.CreateElement("Button", world.Canvas).GameObject;
        Sprite highlighted = LanguageWorld.Sprite("Highlighted", 120, 64);
        Button button = obj.AddComponent<Button>(b =>
        {
            b.Transition = SelectableTransition.SpriteSwap;
            b.SpriteState = new SpriteState(highlighted, new Sprite("Pressed", new Texture("p", 240, 130), 0, 0, 120, 64), null);
        });

        world.Manager.changeTextPart(obj);

        // Each state is handled by itself: Highlighted has no Chinese version and keeps its
        // sprite, and the empty Disabled state stays empty.
        Assert.Same(highlighted, button.SpriteState.Highlighted);
        Assert.Null(button.SpriteState.Disabled);
        Assert.Same(chinesePressed, button.SpriteState.Pressed);
    }
}
