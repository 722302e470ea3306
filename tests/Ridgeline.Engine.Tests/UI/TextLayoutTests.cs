/*
 * Checks where painted text lands: line breaks, alignment, cut-off lines, best fit and canvas
 * scale, and also which graphics are drawn and in what order. PlaceText puts a label in a 100 ×
 * 100 box, a test changes the properties it is about, and Paint runs the UI through a recording
 * painter and returns the lines as "text@x,y". A position is the lower left corner of a line, with
 * y running up.
 */
using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>Text layout through the headless measure: a Latin character is half the size wide, a CJK one the full size, a line the size tall.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// A first line at the top sits at 200 - 20 = 180. Centred, two lines make a block from 130 to
    /// 170, and the 90-wide line starts at 100 + (100 - 90) / 2 = 105. A word longer than the box
    /// breaks between letters, here after ten. CJK characters may part from their neighbours, so
    /// "Go " plus three makes 90 and the fourth moves down. An empty line draws nothing yet takes
    /// its 20, which puts "cd" at 140.
    /// </summary>
    public static TheoryData<string, TextAnchor, HorizontalOverflow, string[]> Layouts => new()
    {
        // text in a 100×100 box at (100, 100), size 20; expected "line@x,y" in drawing order
        { "aaaa bbbb cccc", TextAnchor.UpperLeft, HorizontalOverflow.Wrap, new[] { "aaaa bbbb@100,180", "cccc@100,160" } },
        { "aaaa bbbb cccc", TextAnchor.MiddleCenter, HorizontalOverflow.Wrap, new[] { "aaaa bbbb@105,150", "cccc@130,130" } },
        { "aaaa bbbb cccc", TextAnchor.LowerRight, HorizontalOverflow.Wrap, new[] { "aaaa bbbb@110,120", "cccc@160,100" } },
        { "aaaa bbbb cccc", TextAnchor.UpperLeft, HorizontalOverflow.Overflow, new[] { "aaaa bbbb cccc@100,180" } },
        { "abcdefghijklmnop", TextAnchor.UpperLeft, HorizontalOverflow.Wrap, new[] { "abcdefghij@100,180", "klmnop@100,160" } },
        { "你好世界朋友", TextAnchor.UpperLeft, HorizontalOverflow.Wrap, new[] { "你好世界朋@100,180", "友@100,160" } },
        { "Go 你好世界朋友", TextAnchor.UpperLeft, HorizontalOverflow.Wrap, new[] { "Go 你好世@100,180", "界朋友@100,160" } },
        { "ab\n\ncd", TextAnchor.UpperRight, HorizontalOverflow.Wrap, new[] { "ab@180,180", "cd@180,140" } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TextWrapsAndAlignsInItsRectangle(string value, TextAnchor alignment, HorizontalOverflow overflow, string[] expected)
    {
        var ui = new UiFixture();
        Text text = PlaceText(ui, value, 20);
        text.Alignment = alignment;
        text.HorizontalOverflow = overflow;

        Assert.Equal(expected, Paint(ui));
    }

    /// <summary>
    /// The box grows up from y 100. At height 30 the first line sits at 130 - 20 = 110 and the
    /// second at 90, below the edge, so truncating drops it. At height 10 the first line would
    /// already sit at 90, and nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData(VerticalOverflow.Truncate, 30f, new[] { "aaaa bbbb@100,110" })]
    [InlineData(VerticalOverflow.Overflow, 30f, new[] { "aaaa bbbb@100,110", "cccc@100,90" })]
    [InlineData(VerticalOverflow.Truncate, 10f, new string[0])]
    public void LinesBelowTheRectangleAreCutWhenTruncating(VerticalOverflow vertical, float height, string[] expected)
    {
        var ui = new UiFixture();
        Text text = PlaceText(ui, "aaaa bbbb cccc", 20);
        text.RectTransform.SizeDelta = new Vector2(100f, height);
        text.VerticalOverflow = vertical;

        Assert.Equal(expected, Paint(ui));
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var ui = new UiFixture();
        // Starts at 14 and has to grow: ten letters of half the size fill the 100-wide box at 20.
        Text text = PlaceText(ui, "aaaaaaaaaa", 14);
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.BestFit = true;
        text.MaxFontSize = 60;

        Paint(ui);

        Assert.Equal(20, text.ResolvedFontSize);
    }

    [Fact]
    public void TextOnAScaledCanvasIsDrawnAtTheScaledSize()
    {
        var ui = new UiFixture(2048, 1536);
        PlaceText(ui, "3", 20);
        var painter = new HeadlessUiPainter { Record = true };

        ui.Runtime.Ui.Paint(painter);

        PaintedText line = Assert.Single(painter.Texts);
        Assert.Equal(40f, line.Size);
        // With two pixels to a unit the box spans y 200 to 400, and the 40-tall line hangs from
        // its top: 400 - 40 = 360.
        Assert.Equal(new Vector2(200f, 360f), line.Position);
    }

    [Fact]
    public void OnlyActiveAndEnabledGraphicsDrawAndLaterSiblingsDrawOnTop()
    {
        var ui = new UiFixture();
        // The panels share a centre and differ in width, so the recorded widths tell which were
        // drawn and in what order.
        ui.AddPanel("Back", new Vector2(100f, 100f), new Vector2(50f, 50f));
        ui.AddPanel("Front", new Vector2(100f, 100f), new Vector2(40f, 40f));
        ui.AddPanel("Hidden", new Vector2(100f, 100f), new Vector2(30f, 30f)).GameObject.SetActive(false);
        ui.AddPanel("Off", new Vector2(100f, 100f), new Vector2(20f, 20f)).Enabled = false;
        var painter = new HeadlessUiPainter { Record = true };

        ui.Runtime.Ui.Paint(painter);

        Assert.Equal(new[] { 50f, 40f }, painter.Rects.Select(r => r.Rect.Width));
    }

    private static Text PlaceText(UiFixture ui, string value, int size)
    {
        Text text = UiFactory.CreateText("Label", ui.Root, value, size, TextAnchor.UpperLeft);
        // Anchor and pivot at zero make (100, 100) the lower left corner, which stays in place
        // when a test changes SizeDelta.
        text.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(100f, 100f), pivot: Vector2.Zero);
        return text;
    }

    private static string[] Paint(UiFixture ui)
    {
        // A fresh painter per call keeps the lines of an earlier paint out of the result.
        var painter = new HeadlessUiPainter { Record = true };
        ui.Runtime.Ui.Paint(painter);
        return painter.Texts.Select(t => $"{t.Text}@{t.Position.X},{t.Position.Y}").ToArray();
    }
}
