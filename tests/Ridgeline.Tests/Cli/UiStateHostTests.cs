/*
 * Checks how the host's own banner, advert card and page appear in the UI state text beside the
 * game's buttons and labels. Game builds a small scene with two buttons and a title and attaches a
 * host to it; the tests then open host panels through CallStatic. Lines paints the host and
 * returns the state's lines of one kind, which Quoted and Box take apart. Scene positions count
 * from the bottom left and the state's from the top left, so the expected heights are subtracted
 * from the window's.
 */
using System.Numerics;
using System.Text;
using Ridgeline.Cli;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Host;

namespace Ridgeline.Tests.Cli;

/// <summary>
/// The desktop host's banner, cards and pages in the UI state file: their buttons come first, their texts are listed
/// with their boxes, and what of the game lies under them is covered.
/// </summary>
[Collection(InProcessGameCollection.Name)] // the host's painter lays its paragraphs out in one shared block
public sealed class UiStateHostTests
{
    private const int Width = 1024;
    private const int Height = 768;
    private static readonly HostLayout Layout = new(Width, Height);

    [Fact]
    public void TheBannersCloseButtonIsListedAndCoversTheGameButtonsUnderItUntilACardCoversIt()
    {
        (Runtime runtime, DesktopHost host) = Game();
        host.CallStatic("Host", HostCalls.ShowBanner, null);
        Vector2 close = Layout.BannerClose.Center;

        // The button at 412,10 measures 200 by 40, so its centre is 512,30, listed as 512 and 768
        // - 30 = 738. The banner covers that one but not the other, whose centre is at 768 - 200 =
        // 568.
        Assert.Equal(
        [
            $"button {DesktopHost.BannerCloseButtonName} {close.X:0} {Height - close.Y:0}",
            "button UnderBanner 512 738 covered",
            "button AboveBanner 512 568",
        ], Lines(runtime, host, "button "));
        Assert.EndsWith($"\"{host.Texts.BannerText}\"", Lines(runtime, host, "text ").Single(l => l.Contains(host.Texts.BannerText, StringComparison.Ordinal)));

        // The page opens over the banner, which stays in the list but is now covered along with
        // both game buttons.
        host.CallStatic("Host", HostCalls.Yszc, null);
        Vector2 back = Layout.PageBack.Center;
        Assert.Equal(
        [
            $"button {DesktopHost.BackButtonName} {back.X:0} {Height - back.Y:0}",
            $"button {DesktopHost.BannerCloseButtonName} {close.X:0} {Height - close.Y:0} covered",
            "button UnderBanner 512 738 covered",
            "button AboveBanner 512 568 covered",
        ], Lines(runtime, host, "button "));
        Assert.EndsWith(" covered", Lines(runtime, host, "text ").Single(l => l.Contains(host.Texts.BannerText, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(HostLanguage.English)]
    [InlineData(HostLanguage.Chinese)]
    public void APagesTitleParagraphsAndBackLabelAreListedInsideTheWindowAndTheGamesTextsUnderItCovered(int language)
    {
        (Runtime runtime, DesktopHost host) = Game(language);
        host.CallStatic("Host", HostCalls.Yszc, null);

        string[] texts = Lines(runtime, host, "text ");
        string[] hostLines = [host.Texts.PrivacyTitle, .. host.Texts.PrivacyBody(host.Options.DataFolder, host.Options.LogFile), host.Texts.Back];
        // Order matters: the host's texts come first, from title to back label, and the game's
        // title is last, which the slices below rely on.
        Assert.Equal([.. hostLines, "Ridgeline"], texts.Select(Quoted));
        // Leaves out the last line, the game's title, which is checked on its own as covered.
        foreach (string line in texts[..^1])
        {
            (int x, int y, int w, int h) = Box(line);
            Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= Width && y + h <= Height, $"outside the window: {line}");
            Assert.False(line.EndsWith(" covered", StringComparison.Ordinal), line);
        }

        (int bx, int by, int bw, int bh) = Box(texts[^2]);
        RectF button = Layout.PageBack;
        // The label's box counts down from the top and the button's rectangle up from the bottom,
        // so the button's top edge is Height - YMax and its bottom edge Height - Y.
        Assert.True(bx >= button.X && bx + bw <= button.XMax && by >= Height - button.YMax && by + bh <= Height - button.Y, $"the back label {texts[^2]} is not on its button {button}");
        Assert.EndsWith(" covered", texts[^1]);
    }

    [Fact]
    public void TheAdvertCardsTextsAndCloseLabelAreListedOnceItCanClose()
    {
        (Runtime runtime, DesktopHost host) = Game();
        host.CallStatic("Host", HostCalls.ShowInsert, null);
        // Right after opening, the card shows a countdown from 2 in place of the close label, and
        // no close button is listed yet.
        Assert.Contains(host.Texts.CloseIn(2), Lines(runtime, host, "text ").Select(Quoted));
        Assert.DoesNotContain(Lines(runtime, host, "button "), l => l.StartsWith($"button {DesktopHost.CloseButtonName} ", StringComparison.Ordinal));

        // 2.1 s is just past the two-second wait, so a single update makes the card closable.
        host.Update(2.1f, HostInput.None, Layout);
        string[] texts = Lines(runtime, host, "text ").Select(Quoted).ToArray();
        Assert.Equal([host.Texts.AdvertTitle, host.Texts.AdvertBody, host.Texts.Close, "Ridgeline"], texts);
        Assert.StartsWith($"button {DesktopHost.CloseButtonName} ", Lines(runtime, host, "button ")[0]);
    }

    private static (Runtime, DesktopHost) Game(int language = HostLanguage.English)
    {
        var runtime = new Runtime(new RuntimeOptions { ScreenWidth = Width, ScreenHeight = Height });
        Transform canvas = UiFactory.CreateCanvas(runtime).Transform;
        PlaceButton(canvas, "UnderBanner", new Vector2(412f, 10f));
        PlaceButton(canvas, "AboveBanner", new Vector2(412f, 180f));
        Engine.UI.Text title = UiFactory.CreateText("Title", canvas, "Ridgeline", 20);
        title.RectTransform.Place(Vector2.Zero, new Vector2(300f, 60f), new Vector2(100f, 600f), pivot: Vector2.Zero);
        // The folder and log paths are sample values that the privacy page prints in its body; the
        // test passes the same options back to build the expected text.
        DesktopHost host = DesktopHost.Attach(runtime, new DesktopHostOptions { LanguageCode = language, DataFolder = "/home/p/.local/share/ridgeline", LogFile = "/home/p/.local/share/ridgeline/log.txt" });
        return (runtime, host);
    }

    /// <summary>
    /// With anchor and pivot at zero, the position given is the button's bottom left corner, so its
    /// centre lies 100 right and 20 up from there.
    /// </summary>
    private static void PlaceButton(Transform canvas, string name, Vector2 bottomLeft) =>
        UiFactory.CreateButton(name, canvas).RectTransform.Place(Vector2.Zero, new Vector2(200f, 40f), bottomLeft, pivot: Vector2.Zero);

    /// <summary>The state's lines of one kind, with the host painted as the window paints it before the file is written.</summary>
    private static string[] Lines(Runtime runtime, DesktopHost host, string kind)
    {
        // Painting has to come before Describe: the host's texts are listed from what was painted,
        // so a panel opened since the last paint would be missing.
        HostPainter.Paint(host, new HeadlessUiPainter(), Layout);
        var into = new StringBuilder();
        UiStateFile.Describe(runtime, into, new List<Button>(), new List<VisibleText>());
        return into.ToString().Split('\n').Where(l => l.StartsWith(kind, StringComparison.Ordinal)).ToArray();
    }

    private static string Quoted(string line)
    {
        // Takes what lies between the first and the last quote, so a trailing "covered" drops off,
        // then undoes the escapes, turning \n back into a line break.
        int first = line.IndexOf('"', StringComparison.Ordinal);
        return System.Text.RegularExpressions.Regex.Unescape(line[(first + 1)..line.LastIndexOf('"')]);
    }

    private static (int X, int Y, int W, int H) Box(string line)
    {
        // Fields 1 to 4 are the box: text 100 108 300 60 "Ridgeline" gives 100, 108, 300 and 60.
        // Spaces inside the quoted text come later and do no harm.
        int[] n = line.Split(' ')[1..5].Select(int.Parse).ToArray();
        return (n[0], n[1], n[2], n[3]);
    }
}
