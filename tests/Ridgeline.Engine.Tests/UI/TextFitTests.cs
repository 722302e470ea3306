/*
 * Checks what MeasureTexts reports about texts and buttons against the pictures behind them, and
 * how font size and line breaks follow from the space given. Measuring fills the lists passed in,
 * in drawing order. Sizes come from HeadlessUiPainter, so the expected numbers can be worked out
 * by hand: at size 20 a Latin letter is 10 wide. Best-fit sizes are read after painting, and
 * TextBlock is drawn straight to a painter without a scene.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>
/// Where shown texts sit, for the checks that they fit: through the headless measure (a Latin character half the
/// size wide, a line the size tall), a label of size 20 in a 100 × 100 box on a 100 × 100 panel.
/// </summary>
public class TextFitTests
{
    /// <summary>
    /// The flags are independent: overflows compares the text with its box, crowds with the panel's
    /// edge less a margin of 5, and clipped with what the mask lets through. In the last row ten
    /// letters are 100 wide and fit the 100-wide box, yet the mask ends after 50 and cuts them.
    /// </summary>
    [Theory]
    [InlineData("aaaa", HorizontalOverflow.Wrap, 100f, false, false, false)] // 40 wide in the middle
    [InlineData("aaaa bbbb cccc dddd eeee ffff gggg hhhh iiii jjjj kk", HorizontalOverflow.Wrap, 100f, true, true, true)] // six lines 120 tall, five show
    [InlineData("abcdefghijklmnopqrst", HorizontalOverflow.Overflow, 100f, true, true, true)] // 200 wide, past the mask too
    [InlineData("aaaaaaaaaa", HorizontalOverflow.Wrap, 100f, false, true, false)] // fits, but edge to edge
    [InlineData("aaaaaaaaaa", HorizontalOverflow.Wrap, 50f, false, true, true)] // half under a mask 50 wide
    public void ATextIsMeasuredAgainstItsBoxItsPanelAndItsMask(string value, HorizontalOverflow overflow, float maskWidth, bool overflows, bool crowds, bool clipped)
    {
        var ui = new UiFixture();
        RectTransform mask = UiFactory.CreateElement("Mask", ui.Root).Place(Vector2.Zero, new Vector2(maskWidth, 100f), new Vector2(100f, 100f), pivot: Vector2.Zero);
        mask.GameObject.AddComponent<RectMask>();
        Image panel = UiFactory.CreateImage("Panel", mask.Transform);
        panel.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero, pivot: Vector2.Zero);
        Text text = UiFactory.CreateText("Label", panel.Transform, value, 20);
        text.HorizontalOverflow = overflow;
        text.RectTransform.StretchToParent();
        // An inactive text must yield no entry, or Single below would fail.
        UiFactory.CreateText("Hidden", panel.Transform, "not shown").GameObject.SetActive(false);

        var fits = new List<TextFit>();
        ui.Runtime.Ui.MeasureTexts(new HeadlessUiPainter(), fits);

        TextFit fit = Assert.Single(fits);
        Assert.Same(text, fit.Text);
        Assert.Equal(new RectF(100f, 100f, maskWidth, 100f), fit.Panel); // the part of the panel that shows
        Assert.Same(panel, fit.PanelOwner);
        Assert.Equal((overflows, crowds, clipped), (fit.Overflows, fit.Crowds(5f), fit.Clipped));
    }

    [Fact]
    public void ATextsPanelIsTheTopmostPictureUnderIt()
    {
        var ui = new UiFixture();
        Image backdrop = UiFactory.CreateImage("Backdrop", ui.Root, new Color(0f, 0f, 0f, 0.5f));
        backdrop.RectTransform.StretchToParent();
        Image card = UiFactory.CreateImage("Card", backdrop.Transform);
        card.RectTransform.Place(Vector2.Zero, new Vector2(300f, 200f), new Vector2(100f, 100f), pivot: Vector2.Zero);
        // A child of the backdrop, not of the card. The card is still its panel, because it lies
        // under the text and is drawn before it, so the hierarchy does not decide.
        UiFactory.CreateText("OnTheCard", backdrop.Transform, "card").RectTransform.Place(Vector2.Zero, new Vector2(100f, 40f), new Vector2(150f, 150f), pivot: Vector2.Zero);
        UiFactory.CreateText("BesideTheCard", backdrop.Transform, "dim").RectTransform.Place(Vector2.Zero, new Vector2(100f, 40f), new Vector2(600f, 150f), pivot: Vector2.Zero);
        // Drawn after the two texts above and over the whole screen, it still does not become
        // their panel, since it lies on top of them and not beneath.
        Image cover = UiFactory.CreateImage("Cover", ui.Root, Color.White);
        cover.RectTransform.StretchToParent();
        UiFactory.CreateText("OnTheCover", cover.Transform, "cover").RectTransform.Place(Vector2.Zero, new Vector2(100f, 40f), new Vector2(150f, 150f), pivot: Vector2.Zero);

        var fits = new List<TextFit>();
        ui.Runtime.Ui.MeasureTexts(new HeadlessUiPainter(), fits);

        Assert.Equal(new Component[] { card, backdrop, cover }, fits.Select(f => f.PanelOwner));
    }

    [Fact]
    public void AButtonOverTheEdgeOfItsCardIsFound()
    {
        var ui = new UiFixture();
        Image card = UiFactory.CreateImage("Card", ui.Root);
        card.RectTransform.Place(Vector2.Zero, new Vector2(300f, 200f), new Vector2(100f, 100f), pivot: Vector2.Zero);
        ui.AddButton("Inside", new Vector2(250f, 200f), new Vector2(100f, 40f));
        // Spans y 90 to 130, while the card's lower edge is at 100.
        ui.AddButton("OverTheEdge", new Vector2(250f, 110f), new Vector2(100f, 40f));
        // Has no card behind it, so there is no edge to cross.
        ui.AddButton("Alone", new Vector2(700f, 400f), new Vector2(100f, 40f));

        var buttons = new List<ButtonFit>();
        ui.Runtime.Ui.MeasureTexts(new HeadlessUiPainter(), new List<TextFit>(), buttons);

        Assert.Equal(new[] { "Inside:False", "OverTheEdge:True", "Alone:False" }, buttons.Select(b => $"{b.Button.Name}:{b.Crosses}"));
        Assert.Same(card, buttons[1].PanelOwner);
    }

    [Fact]
    public void BestFitFitsAgainWhenTheTextOrItsBoxChanges()
    {
        var ui = new UiFixture();
        Text text = UiFactory.CreateText("Label", ui.Root, "aaaaaaaaaa", 14);
        text.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(100f, 100f), pivot: Vector2.Zero);
        // Without wrapping the whole line must fit the width, so ten letters, each half the size
        // wide, give 100 / (10 × 0.5) = 20.
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.BestFit = true;
        // Higher than the sizes expected here, so that the box decides and not this limit.
        text.MaxFontSize = 60;
        var painter = new HeadlessUiPainter();

        var sizes = new List<int>();
        ui.Runtime.Ui.Paint(painter);
        // The size is settled during Paint, so it has to be read afterwards.
        sizes.Add(text.ResolvedFontSize);
        // Five letters need half the width, which allows 100 / (5 × 0.5) = 40.
        text.Value = "aaaaa";
        ui.Runtime.Ui.Paint(painter);
        sizes.Add(text.ResolvedFontSize);
        // Halving the box brings the size back to 50 / 2.5 = 20; one kept from the previous paint
        // would show up as 40.
        text.RectTransform.Place(Vector2.Zero, new Vector2(50f, 100f), new Vector2(100f, 100f), pivot: Vector2.Zero);
        ui.Runtime.Ui.Paint(painter);
        sizes.Add(text.ResolvedFontSize);

        Assert.Equal(new[] { 20, 40, 20 }, sizes);
    }

    [Fact]
    public void ATextBlockWrapsToItsWidthFromTheTopOfItsRectangle()
    {
        var painter = new HeadlessUiPainter { Record = true };
        var block = new TextBlock();

        // Returns the height used, two lines of 20, and not the 300 on offer.
        float height = block.Draw(painter, "aaaa bbbb cccc", Font.Default, 20f, new RectF(10f, 0f, 100f, 300f), Color.White);

        Assert.Equal(40f, height);
        // A position is the lower left of its line, so from the top at 300 the lines sit at 280
        // and 260. The first takes 90 of the 100 width, and "cccc" no longer fits beside it.
        Assert.Equal(new[] { "aaaa bbbb@10,280", "cccc@10,260" }, painter.Texts.Select(t => $"{t.Text}@{t.Position.X},{t.Position.Y}"));
    }
}
