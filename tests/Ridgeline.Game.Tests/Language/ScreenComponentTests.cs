/*
 * Checks the components that make a screen object follow the system's language: replacing its own
 * text or picture, translating the texts beneath it, or showing it for one language. A test builds
 * a LanguageWorld, whose host code and authored language decide whether a translation is due, then
 * adds components and toggles their objects with SetActive. No frame is stepped, so the expected
 * effects must happen inside AddComponent or SetActive. The world has to come first, because a
 * component on an active object acts as soon as it is added.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Language;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Language;

/// <summary>The components placed on screen objects: their own text or picture, whole parts, one-language objects.</summary>
[Collection(SharedStatics.Name)]
public sealed class ScreenComponentTests : IDisposable
{
    /// <summary>
    /// The language code and guoneishow.hasshow are process-wide state, so it is reset after a test
    /// as well as when the next world is made.
    /// </summary>
    public void Dispose() => ProcessState.ResetRun();

    /// <summary>
    /// A replacement is due when exactly one of "system is Chinese" (type 1) and "authored in
    /// Chinese" holds. Types 2, 4 and 7 all count as not Chinese: type 4 with English authoring
    /// keeps its own text, while type 7 with Chinese authoring is replaced.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(7, true, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(4, false, false)]
    public void AnItemTakesItsOtherLanguageTextAndPictureOnlyWhereTheSystemDiffersFromTheAuthoredLanguage(int type, bool isChinese, bool replaced)
    {
        LanguageWorld world = LanguageWorld.OfType(type, isChinese);
        Sprite other = LanguageWorld.Sprite("Other");
        Text text = world.Label("authored");
        text.GameObject.AddComponent<ItemTransalte>(i => i.transstr = "translated");
        Image image = UiFactory.CreateImage("Picture", world.Canvas, null, LanguageWorld.Sprite("Own"));
        image.GameObject.AddComponent<ItemTransalte>(i => i.trancsprite = other);
        RawImage raw = UiFactory.CreateElement("Raw", world.Canvas).GameObject.AddComponent<RawImage>();
        raw.GameObject.AddComponent<ItemTransalte>(i => i.trancsprite = other);

        Assert.Equal(replaced ? "translated" : "authored", text.Value);
        // The manager's font comes only together with a translation; an untouched text keeps the
        // default font.
        Assert.Same(replaced ? LanguageWorld.ManagerFont : Font.Default, text.Font);
        Assert.Equal(replaced, image.Sprite == other);
        // A RawImage has no sprite, so the item hands it the texture of its replacement sprite.
        Assert.Equal(replaced, raw.Texture == other.Texture);
    }

    [Fact]
    public void AnItemWaitsUntilItsObjectFirstBecomesActiveAndActsOnce()
    {
        LanguageWorld world = LanguageWorld.OfType(2, isChinese: true);
        // The panel is inactive before the text is parented to it, so adding the item cannot
        // trigger it yet.
        GameObject panel = UiFactory.CreateElement("Panel", world.Canvas).GameObject;
        panel.SetActive(false);
        Text text = world.Label("暂停", panel.Transform);
        text.GameObject.AddComponent<ItemTransalte>(i => i.transstr = "Paused");
        Assert.Equal("暂停", text.Value);

        panel.SetActive(true);
        Assert.Equal("Paused", text.Value);

        // Putting the authored text back makes a second translation visible: if the item acted
        // again on re-enabling, the text would return to "Paused".
        text.Value = "暂停";
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal("暂停", text.Value);
    }

    [Fact]
    public void AnItemWithoutAFontOrPictureKeepsTheTextsFontAndPicture()
    {
        // English system with Chinese authoring, so a translation is due, but the manager has no
        // font and the image's item has no picture. A missing asset must leave the existing one
        // alone instead of clearing it.
        LanguageWorld world = LanguageWorld.Create(LanguageWorld.HostEnglish, isChinese: true, noFont: true);
        var authored = new Font("Authored");
        Text text = world.Label("开始");
        text.Font = authored;
        text.GameObject.AddComponent<ItemTransalte>(i => i.transstr = "Start");
        Sprite own = LanguageWorld.Sprite("Own");
        Image image = UiFactory.CreateImage("Picture", world.Canvas, null, own);
        image.GameObject.AddComponent<ItemTransalte>();

        Assert.Equal("Start", text.Value);
        Assert.Same(authored, text.Font);
        Assert.Same(own, image.Sprite);
    }

    [Fact]
    public void TranslateObjectActsOnceAndTheEnabledKindEachTimeItIsEnabled()
    {
        LanguageWorld world = LanguageWorld.OfType(1);
        GameObject once = UiFactory.CreateElement("Once", world.Canvas).GameObject;
        GameObject each = UiFactory.CreateElement("Each", world.Canvas).GameObject;
        once.SetActive(false);
        each.SetActive(false);
        Text onceText = world.Label("None", once.Transform);
        Text eachText = world.Label("None", each.Transform);
        Text hidden = world.Label("Top Girl", each.Transform);
        // Inactive itself, this text must still be translated when its parent is enabled, so the
        // search for texts has to include inactive children.
        hidden.GameObject.SetActive(false);
        once.AddComponent<TranslateObject>();
        each.AddComponent<TranslateObject_enable>();
        Assert.Equal(("None", "None"), (onceText.Value, eachText.Value));

        once.SetActive(true);
        each.SetActive(true);
        Assert.Equal(("无", "无", "时尚女孩"), (onceText.Value, eachText.Value, hidden.Value));

        // Both texts go back to the English before a second enabling: the once-only kind leaves
        // "None", the other translates it to "无" again.
        onceText.Value = "None";
        eachText.Value = "None";
        once.SetActive(false);
        each.SetActive(false);
        once.SetActive(true);
        each.SetActive(true);
        Assert.Equal(("None", "无"), (onceText.Value, eachText.Value));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void AOneLanguageObjectIsShownExactlyForItsLanguageAndKeepsToItWhenEnabledAgain(int type)
    {
        LanguageWorld world = LanguageWorld.OfType(type);
        GameObject chinese = UiFactory.CreateElement("ChineseOnly", world.Canvas).GameObject;
        GameObject english = UiFactory.CreateElement("EnglishOnly", world.Canvas).GameObject;
        chinese.AddComponent<Chinese_show>(c => c.chinaShow = showType.chinese_show);
        english.AddComponent<Chinese_show>(c => c.chinaShow = showType.english_show);

        Assert.Equal((type == 1, type != 1), (chinese.ActiveSelf, english.ActiveSelf));

        // Enabling an object by hand must not override its language rule: the one for the other
        // language hides itself again at once.
        chinese.SetActive(true);
        english.SetActive(true);
        Assert.Equal((type == 1, type != 1), (chinese.ActiveSelf, english.ActiveSelf));
    }

    [Fact]
    public void TheDomesticOverlayShowsItsLoadingOnceInARunEvenAcrossScenes()
    {
        LanguageWorld world = LanguageWorld.OfType(1);
        GameObject first = Overlay(world.Runtime, out GameObject firstLoading);
        Assert.True(first.ActiveSelf);
        Assert.True(firstLoading.ActiveSelf);
        Assert.True(guoneishow.hasshow);

        // hasshow is already true here, so the second overlay stays up but leaves its loading
        // object hidden.
        GameObject second = Overlay(world.Runtime, out GameObject secondLoading);
        Assert.True(second.ActiveSelf);
        Assert.False(secondLoading.ActiveSelf);

        world.Runtime.Scenes.Register("Next", r => Overlay(r, out _));
        world.Runtime.LoadSceneImmediately("Next");
        // Single also proves that the two earlier "Loading" roots went away with the old scene; a
        // leftover would make it throw.
        Assert.False(world.Runtime.Roots.Single(o => o.Name == "Loading").ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void TheDomesticOverlayAndItsLoadingAreHiddenOnOtherSystems(int type)
    {
        LanguageWorld world = LanguageWorld.OfType(type);
        // The loading object starts shown, so finding it inactive proves that the overlay hid it.
        GameObject overlay = Overlay(world.Runtime, out GameObject loading, loadingShown: true);
        // An overlay with no loading object assigned must still hide itself without failing.
        GameObject bare = world.Runtime.CreateObject("Bare");
        bare.AddComponent<guoneishow>();

        Assert.False(overlay.ActiveSelf);
        Assert.False(loading.ActiveSelf);
        Assert.False(bare.ActiveSelf);
        Assert.False(guoneishow.hasshow);
    }

    private static GameObject Overlay(Runtime runtime, out GameObject loading, bool loadingShown = false)
    {
        // C# does not let a lambda capture an out parameter, so the local variable carries the
        // object into the callback.
        GameObject shown = loading = runtime.CreateObject("Loading");
        shown.SetActive(loadingShown);
        GameObject overlay = runtime.CreateObject("Domestic");
        overlay.AddComponent<guoneishow>(g => g.loading = shown);
        return overlay;
    }
}
