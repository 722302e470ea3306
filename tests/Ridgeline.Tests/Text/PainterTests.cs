/*
 * Draws rectangles, textures and clips through RaylibUiPainter in a real window and checks the
 * pixels read back from it. Each test opens the screen first and then loads the fonts, so the
 * using declarations release the fonts, and the painter where it is declared that way, before the
 * window closes. Painter coordinates start at the bottom left with y up, while Capture.At counts
 * rows from the top, so UI row y is read at h - 1 - y.
 */
using Ridgeline.Backend.Text;
using Ridgeline.Engine.UI;
using EngineColor = Ridgeline.Engine.Rendering.Color;
using EngineTexture = Ridgeline.Engine.Rendering.Texture;

namespace Ridgeline.Tests.Text;

/// <summary>
/// Test classes in the same collection do not run in parallel, which matters because they share the
/// one window a process may have.
/// </summary>
[Collection("Window")]
public sealed class PainterTests
{
    [DisplayFact]
    public void RectanglesAreMeasuredFromTheBottomLeft()
    {
        using IDisposable screen = TestScreen.Open();
        using FontChain fonts = FontChain.LoadBundled();
        var painter = new RaylibUiPainter(fonts);

        Capture capture = TestScreen.Draw(() => painter.FillRect(new RectF(10, 20, 30, 40), EngineColor.Red));

        int h = capture.Height;
        // Row h - 21 is UI row 20, the lowest row of the rectangle, which covers columns 10 to 39
        // and rows 20 to 59.
        Assert.Equal(255, capture.At(11, h - 21).R);   // just inside the bottom-left corner
        Assert.Equal(255, capture.At(38, h - 59).R);   // just inside the top-right corner
        Assert.Equal(0, capture.At(11, h - 62).R);     // above it
        Assert.Equal(0, capture.At(11, h - 18).R);     // below it
        // An exact count also rules out soft edges that spill over and stray pixels elsewhere.
        Assert.Equal(30 * 40, capture.InkIn(0, 0, capture.Width, capture.Height));
    }

    [DisplayFact]
    public void TexturesDrawTopRowUpAndAreUploadedAgainWhenChanged()
    {
        using IDisposable screen = TestScreen.Open();
        using FontChain fonts = FontChain.LoadBundled();
        using var painter = new RaylibUiPainter(fonts);
        var texture = new EngineTexture("quad", 2, 2);
        texture.SetPixel(0, 0, EngineColor.Red);   // top left
        texture.SetPixel(1, 0, EngineColor.Green);
        texture.SetPixel(0, 1, EngineColor.Blue);  // bottom left
        texture.SetPixel(1, 1, EngineColor.White);
        var rect = new RectF(100, 100, 40, 40);
        var source = new RectF(0, 0, 2, 2);

        Capture first = TestScreen.Draw(() => painter.DrawTexture(texture, source, rect, EngineColor.White));
        texture.SetPixel(0, 0, EngineColor.Yellow);
        // Signals that the pixels differ from those already uploaded; the second capture must then
        // show yellow in place of red.
        texture.MarkChanged();
        Capture second = TestScreen.Draw(() => painter.DrawTexture(texture, source, rect, EngineColor.White));

        int h = first.Height;
        // Each texel covers 20 by 20 pixels, so a sample two pixels in from a corner lies far from
        // the neighbouring colours.
        Raylib_cs.Color topLeft = first.At(102, h - 138);
        Raylib_cs.Color bottomLeft = first.At(102, h - 102);
        Assert.True(topLeft.R > 200 && topLeft.G < 60, $"top left is red: {topLeft}");
        Assert.True(bottomLeft.B > 200 && bottomLeft.R < 60, $"bottom left is blue: {bottomLeft}");
        Raylib_cs.Color changed = second.At(102, h - 138);
        Assert.True(changed.R > 200 && changed.G > 200, $"the change was uploaded: {changed}");
    }

    [DisplayFact]
    public void ClipsNestAndPopBackToTheOneBelow()
    {
        using IDisposable screen = TestScreen.Open();
        using FontChain fonts = FontChain.LoadBundled();
        var painter = new RaylibUiPainter(fonts);
        var everything = new RectF(0, 0, TestScreen.Width, TestScreen.Height);

        Capture capture = TestScreen.Draw(() =>
        {
            painter.PushClip(new RectF(0, 0, 100, 100));
            painter.PushClip(new RectF(50, 50, 100, 100)); // only 50..100 of it is inside the outer clip
            painter.FillRect(everything, EngineColor.Red);
            painter.PopClip();
            // This corner lies outside the inner clip, so it shows only if the pop brought the
            // outer one back.
            painter.FillRect(new RectF(0, 0, 20, 20), EngineColor.Green);
            painter.PopClip();
            painter.PopClip(); // one too many: ignored
            // Lies outside both clips, so it shows only if none is left after the extra pop.
            painter.FillRect(new RectF(300, 300, 10, 10), EngineColor.Blue);
        });

        Assert.Equal(50 * 50, capture.InkIn(50, 50, 100, 100));
        Assert.Equal(0, capture.InkIn(100, 0, 300, TestScreen.Height));
        Assert.Equal(20 * 20, capture.InkIn(0, 0, 20, 20));
        Assert.Equal(10 * 10, capture.InkIn(300, 300, 310, 310));
        Assert.Equal((50 * 50) + (20 * 20) + (10 * 10), capture.InkIn(0, 0, capture.Width, capture.Height));
    }
}
