/*
 * Checks how the canvas scale and the RectTransform layout turn anchors, offsets, pivots and local
 * scale into rectangles. The tests build elements under a UiFixture canvas, change a size, scale
 * or position, and read the result straight back without stepping a frame. Rect is in canvas units
 * and ScreenRect in pixels, which is Rect times the canvas's ScaleFactor. The expected numbers
 * follow from a 1024×768 reference size with y pointing up.
 */
using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class CanvasScalingTests
{
    // A 200×100 element hung from the top-right corner, 10 units in from the right and 20 down from the top.
    [Theory]
    [InlineData(1024, 768, 0f, 1f, 1024f, 768f)]
    [InlineData(2048, 1536, 0f, 2f, 1024f, 768f)]
    [InlineData(800, 600, 0f, 0.78125f, 1024f, 768f)]
    [InlineData(800, 600, 1f, 0.78125f, 1024f, 768f)]
    [InlineData(1280, 720, 0f, 1.25f, 1024f, 576f)]
    [InlineData(1280, 720, 1f, 0.9375f, 1365.3334f, 768f)]
    public void AnAnchoredElementFollowsTheScaledCanvas(int width, int height, float match, float scale, float canvasW, float canvasH)
    {
        var ui = new UiFixture();
        ui.Canvas.MatchWidthOrHeight = match;
        RectTransform rt = UiFactory.CreateElement("Coins", ui.Root);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(200f, 100f);
        rt.AnchoredPosition = new Vector2(-10f, -20f);

        // The screen is resized after the element is placed, so the rectangles must follow the new
        // size. At 1280×720 the ratios are 1280/1024 = 1.25 and 720/768 = 0.9375: match 0 takes
        // the first and leaves a canvas 720/1.25 = 576 high, match 1 takes the second and leaves
        // one 1280/0.9375 = 1365.33 wide.
        ui.Runtime.Screen.Resize(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        // The pivot, the element's top-right corner, lies at (canvasW - 10, canvasH - 20); taking
        // off the 200×100 size gives the lower-left corner.
        AssertRect(new RectF(canvasW - 210f, canvasH - 120f, 200f, 100f), rt.Rect);
        AssertRect(new RectF((canvasW - 210f) * scale, (canvasH - 120f) * scale, 200f * scale, 100f * scale), rt.ScreenRect);
    }

    [Fact]
    public void MatchingBothAxesBlendsTheRatiosGeometrically()
    {
        var ui = new UiFixture(1280, 720);
        ui.Canvas.MatchWidthOrHeight = 0.5f;

        // The geometric mean is about 1.0825 and the arithmetic one 1.09375, so four decimals tell
        // them apart.
        Assert.Equal(MathF.Sqrt(1.25f * 0.9375f), ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void StretchedChildrenKeepTheirOffsetsInsideTheirParent()
    {
        var ui = new UiFixture(2048, 1536);
        RectTransform panel = UiFactory.CreateElement("Panel", ui.Root);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 300f), Vector2.Zero);
        RectTransform inner = UiFactory.CreateElement("Inner", panel.Transform);
        // The last two arguments are offsets from the parent's lower-left and upper-right corners:
        // the width is 400 - 10 - 30 = 360 and the height 300 - 20 - 40 = 240.
        inner.Stretch(Vector2.Zero, Vector2.One, new Vector2(10f, 20f), new Vector2(-30f, -40f));
        RectTransform fill = UiFactory.CreateElement("Fill", panel.Transform).StretchToParent();

        // The canvas is 1024×768 at scale 2, so the centred panel starts at (512 - 200, 384 -
        // 150).
        AssertRect(new RectF(312f, 234f, 400f, 300f), panel.Rect);
        AssertRect(new RectF(322f, 254f, 360f, 240f), inner.Rect);
        AssertRect(new RectF(644f, 508f, 720f, 480f), inner.ScreenRect);
        AssertRect(panel.Rect, fill.Rect);
    }

    [Fact]
    public void LocalScaleScalesTheElementAndItsChildrenAboutThePivot()
    {
        var ui = new UiFixture();
        RectTransform panel = UiFactory.CreateElement("Pulse", ui.Root);
        panel.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f), pivot: Vector2.Zero);
        RectTransform child = UiFactory.CreateElement("Icon", panel.Transform);
        child.Place(Vector2.One, new Vector2(20f, 20f), Vector2.Zero, pivot: Vector2.One);

        panel.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);

        AssertRect(new RectF(200f, 200f, 200f, 150f), panel.Rect);
        // The child's pivot sits on the panel's scaled top-right corner, (400, 350), and its 20×20
        // size becomes 40×30, so it starts at (360, 320).
        AssertRect(new RectF(360f, 320f, 40f, 30f), child.Rect);
    }

    [Fact]
    public void LocalPositionIsThePivotRelativeToTheParentsPivot()
    {
        var ui = new UiFixture();
        RectTransform strip = UiFactory.CreateElement("Strip", ui.Root);
        strip.Place(new Vector2(0f, 0.5f), new Vector2(600f, 200f), Vector2.Zero, pivot: new Vector2(0f, 0.5f));
        RectTransform page = UiFactory.CreateElement("Page", strip.Transform);
        page.Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero);

        page.LocalPosition = new Vector3(150f, 0f, 10f);

        Assert.Equal(new Vector3(150f, 0f, 10f), page.LocalPosition);
        // The strip's pivot is at (0, 384), so the page's centre lands at (150, 384). Measured
        // from the page's own anchor, the strip's middle at x 300, it would have been at 450.
        AssertRect(new RectF(100f, 334f, 100f, 100f), page.Rect);
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
