/*
 * Checks the list of visible texts and the width that a text needs. Collect fills a list with the
 * texts a player can see, along with box and scale in screen pixels, and NeededWidth takes one
 * such entry plus a painter to measure with. Both tests place labels through PlaceText and collect
 * without stepping or painting first.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>The texts the UI lists as visible, their boxes and the width each needs by the headless measure.</summary>
public class VisibleTextsTests
{
    [Fact]
    public void OnlyTextsThePlayerCanSeeAreListedInDrawingOrderWithTheirBoxes()
    {
        var ui = new UiFixture(2048, 1536);
        Text shown = PlaceText(ui, "shown", new Vector2(100f, 100f));
        Image panel = ui.AddPanel("Panel", new Vector2(400f, 400f), new Vector2(100f, 100f));
        panel.GameObject.AddComponent<RectMask>();
        // The panel spans 350 to 450 and the label starts at its lower left corner, so it lies
        // within the mask.
        PlaceText(ui, "inside", new Vector2(0f, 0f), panel.Transform);
        // Starts 500 to the right of the panel's corner, wholly outside the mask.
        PlaceText(ui, "cut off", new Vector2(500f, 0f), panel.Transform);
        PlaceText(ui, "hidden", new Vector2(300f, 100f)).GameObject.SetActive(false);
        PlaceText(ui, "switched off", new Vector2(300f, 200f)).Enabled = false;
        // Left out for want of characters, and the next one for an alpha of zero, though both are
        // active and enabled.
        PlaceText(ui, string.Empty, new Vector2(300f, 300f));
        PlaceText(ui, "clear", new Vector2(300f, 400f)).Color = new Color(1f, 1f, 1f, 0f);

        var texts = new List<VisibleText>();
        ui.Runtime.Ui.Texts.Collect(texts);

        Assert.Equal(["shown", "inside"], texts.Select(t => t.Text.Value));
        Assert.Same(shown, texts[0].Text);
        Assert.Equal(new RectF(200f, 200f, 200f, 80f), texts[0].Box); // the canvas doubles its units on a 2048 px screen
        Assert.Equal(2f, texts[0].Unit);
    }

    /// <summary>
    /// With Overflow a line breaks at newlines alone, so the last row needs "longer line", 11 × 8 =
    /// 88, and not the 8 of "a".
    /// </summary>
    [Theory]
    [InlineData("two words", HorizontalOverflow.Wrap, 40f)] // the widest word, "words", at 8 px a letter
    [InlineData("two words", HorizontalOverflow.Overflow, 72f)] // the whole line
    [InlineData("山地 bike", HorizontalOverflow.Wrap, 32f)] // "bike"; each CJK character breaks alone
    [InlineData("a\nlonger line", HorizontalOverflow.Overflow, 88f)]
    public void TheNeededWidthIsTheWidestPieceThatCannotBreak(string value, HorizontalOverflow overflow, float needed)
    {
        var ui = new UiFixture();
        Text text = PlaceText(ui, value, new Vector2(100f, 100f));
        text.FontSize = 16;
        text.HorizontalOverflow = overflow;

        var texts = new List<VisibleText>();
        ui.Runtime.Ui.Texts.Collect(texts);

        // The label's box is 100 wide and plays no part: the result is what the text needs, not
        // what it has.
        Assert.Equal(needed, ui.Runtime.Ui.Texts.NeededWidth(Assert.Single(texts), new HeadlessUiPainter()));
    }

    private static Text PlaceText(UiFixture ui, string value, Vector2 at, Transform? parent = null)
    {
        Text text = UiFactory.CreateText("Label " + value, parent ?? ui.Root, value, 20, TextAnchor.UpperLeft);
        text.RectTransform.Place(Vector2.Zero, new Vector2(100f, 40f), at, pivot: Vector2.Zero);
        return text;
    }
}
