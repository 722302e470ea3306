/*
 * Checks the visible texts in two outputs: the UI state lines, built in the test process, and the
 * JSON report of a real run. The first two tests place labels on a 1024 by 768 canvas with Place
 * and compare the lines from TextLines literally. The last test runs a race to its end and looks
 * for the reason shown to the player, in each language.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Ridgeline.Cli;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Host;

namespace Ridgeline.Tests.Cli;

/// <summary>The texts on screen as the UI state file and the run report give them: boxes in window pixels from the top left, texts escaped.</summary>
public sealed class UiStateTextTests
{
    [Fact]
    public void TheUiStateListsEachVisibleTextWithItsBoxAndEscapesWhatCouldBreakTheLine()
    {
        var runtime = new Runtime(new RuntimeOptions { ScreenWidth = 1024, ScreenHeight = 768 });
        Transform canvas = UiFactory.CreateCanvas(runtime).Transform;
        // The box's top is 768 - 600 - 60 = 108, measured down from the window's top edge.
        Place(canvas, "Title", "Ridgeline", new Vector2(100f, 600f), new Vector2(300f, 60f));
        // Holds a quote, a backslash, a line break, a tab, a control character and the Unicode
        // line separator, any of which could break a format of one quoted text per line.
        Place(canvas, "Tricky", "say \"hi\" \\ back\nnext\tline\u0007\u2028", new Vector2(10f, 20f), new Vector2(200f, 40f));
        // An inactive object must leave no line at all, rather than one marked as covered.
        Place(canvas, "Hidden", "not shown", new Vector2(10f, 100f), new Vector2(200f, 40f)).GameObject.SetActive(false);

        string[] lines = TextLines(runtime);

        Assert.Equal(
        [
            "text 100 108 300 60 \"Ridgeline\"",
            "text 10 708 200 40 \"say \\\"hi\\\" \\\\ back\\nnext\\tline\\u0007\\u2028\"",
        ], lines);
    }

    [Fact]
    public void TextsUnderTheHostsCardAreCovered()
    {
        var runtime = new Runtime(new RuntimeOptions { ScreenWidth = 1024, ScreenHeight = 768 });
        Place(UiFactory.CreateCanvas(runtime).Transform, "Title", "Ridgeline", new Vector2(100f, 600f), new Vector2(300f, 60f));
        DesktopHost host = DesktopHost.Attach(runtime, new DesktopHostOptions());
        // Opens the host's card over the title; the line keeps its box and gains the word
        // "covered" at the end.
        host.CallStatic("Host", HostCalls.More, null);

        // The host is not painted here, so its own texts are absent and the game's title stands
        // alone.
        Assert.Equal(["text 100 108 300 60 \"Ridgeline\" covered"], TextLines(runtime));
    }

    /// <summary>
    /// No taps are passed to the run, so the race ends with the message about tapping quickly.
    /// </summary>
    [Theory]
    [InlineData("zh", "你要“快速”点击才能赢得比赛！！！")]
    [InlineData("en", "You must tap  'Quickly'  to win the Race !!!")]
    public void TheReportGivesTheTextsOnScreenAtExitWithTheirBoxes(string language, string reason)
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run(
            ["--headless", "--lang", language, "--mode", "QuickRace", "--until", "race-over", "--size", "800x600", "--report", report, "--data-dir", dir.Path]);
        Assert.True(code == 0, stderr);
        string json = File.ReadAllText(report, Encoding.UTF8);
        using JsonDocument doc = JsonDocument.Parse(json);

        // Single also fails when the text is listed twice, so the reason must appear exactly once.
        JsonElement shown = doc.RootElement.GetProperty("texts").EnumerateArray().Single(t => t.GetProperty("text").GetString() == reason);
        (int x, int y, int w, int h) = (shown.GetProperty("x").GetInt32(), shown.GetProperty("y").GetInt32(), shown.GetProperty("width").GetInt32(), shown.GetProperty("height").GetInt32());
        // The window is 800 by 600 here, and the whole box must fit in it, not just its corner.
        Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= 800 && y + h <= 600, $"the reason's box {x},{y} {w}x{h} is not inside the 800x600 window");
        Assert.Contains(reason.Replace("'", "\\u0027", StringComparison.Ordinal), json, StringComparison.Ordinal); // letters of any script stand as they are
    }

    private static Engine.UI.Text Place(Transform canvas, string name, string value, Vector2 bottomLeft, Vector2 size)
    {
        Engine.UI.Text text = UiFactory.CreateText(name, canvas, value, 20);
        // Anchor and pivot at zero make the position the label's bottom left corner, which keeps
        // the expected boxes easy to work out.
        text.RectTransform.Place(Vector2.Zero, size, bottomLeft, pivot: Vector2.Zero);
        return text;
    }

    private static string[] TextLines(Runtime runtime)
    {
        var into = new StringBuilder();
        UiStateFile.Describe(runtime, into, new List<Button>(), new List<VisibleText>());
        // The state also lists other kinds of line, such as buttons, so just those starting with
        // "text " are kept, in their order.
        return into.ToString().Split('\n').Where(l => l.StartsWith("text ", StringComparison.Ordinal)).ToArray();
    }
}
