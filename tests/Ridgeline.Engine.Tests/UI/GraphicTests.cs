/*
 * Checks the geometry that images hand to a painter: partly filled images, a pulsing image and a
 * turned one. The tests build a scene through UiFixture, then step the runtime or paint once into
 * SourceRecorder, and compare the values that come out. The recorder keeps just the latest call,
 * so a test that uses it must leave a single visible graphic in the scene.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// The image spans 100 to 300 on both axes and the sprite is 64 × 32. Screen y runs up while
    /// source y runs down, so the vertical rows cross over: origin 0 keeps the lower half, drawn
    /// from y 100 but read from source y 16. A quarter from the right starts at 300 - 50 = 250 on
    /// screen and at 64 - 16 = 48 in the sprite.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100f, 100f, 50f, 200f, 0f, 0f, 16f, 32f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250f, 100f, 50f, 200f, 48f, 0f, 16f, 32f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100f, 100f, 200f, 100f, 0f, 16f, 64f, 16f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100f, 200f, 200f, 100f, 0f, 0f, 64f, 16f)]
    public void AFilledImageDrawsItsFillAmountOfRectangleAndSprite(
        FillMethod method, int origin, float amount, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var ui = new UiFixture();
        var texture = new Texture("meter", 64, 32);
        Image image = UiFactory.CreateImage("TapMeter", ui.Root, sprite: new Sprite("meter", texture));
        image.RectTransform.Place(Vector2.Zero, new Vector2(200f, 200f), new Vector2(100f, 100f), pivot: Vector2.Zero);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var painter = new SourceRecorder();

        ui.Runtime.Ui.Paint(painter);

        Assert.Equal(new RectF(x, y, w, h), painter.Rect);
        Assert.Equal(new RectF(sx, sy, sw, sh), painter.Source);
    }

    [Fact]
    public void APulseSwingsTheScaleAndPutsItBackWhenStopped()
    {
        var ui = new UiFixture();
        Image image = ui.AddPanel("Round1", new Vector2(200f, 200f), new Vector2(100f, 100f));
        UiPulse pulse = image.GameObject.AddComponent<UiPulse>(p =>
        {
            p.Period = 1f;
            p.ScaleAmount = 0.2f;
            p.MinAlpha = 0.5f;
        });

        ui.Step(30); // half a period: the peak
        Assert.Equal(1.2f, image.Transform.LocalScale.X, 2);
        // The rectangle follows the scale: 100 × 1.2 = 120.
        Assert.Equal(120f, image.RectTransform.Rect.Width, 0);
        Assert.Equal(0.5f, image.DrawColor.A, 2);

        // Stopping restores scale and alpha at once; no step runs before the asserts.
        pulse.Playing = false;
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
        Assert.Equal(1f, image.DrawColor.A);
    }

    [Fact]
    public void ATurnedImageIsDrawnTurnedAboutItsPivot()
    {
        var ui = new UiFixture();
        Image needle = UiFactory.CreateImage("tachometerNeedle", ui.Root);
        needle.RectTransform.Place(Vector2.Zero, new Vector2(10f, 80f), new Vector2(300f, 200f), pivot: new Vector2(0.5f, 0f));
        needle.Transform.Rotation = Euler.ToQuaternion(0f, 0f, -90f);
        var painter = new SourceRecorder();

        ui.Runtime.Ui.Paint(painter);

        Assert.Equal(-90f, painter.Degrees, 3);
        Assert.Equal(new Vector2(300f, 200f), painter.Pivot);
        // The rectangle is passed unturned, with the angle beside it. The pivot in the middle of
        // the bottom edge puts x at 300 - 10 / 2 = 295.
        Assert.Equal(new RectF(295f, 200f, 10f, 80f), painter.Rect);
    }

    private sealed class SourceRecorder : IUiPainter
    {
        public float Degrees { get; private set; }

        public Vector2 Pivot { get; private set; }

        public void DrawTextureRotated(Texture texture, RectF source, RectF rect, Vector2 pivot, float degrees, Color tint)
        {
            Rect = rect;
            Source = source;
            Pivot = pivot;
            Degrees = degrees;
        }

        public RectF Rect { get; private set; }

        public RectF Source { get; private set; }

        public void FillRect(RectF rect, Color color) => Rect = rect;

        /// <summary>
        /// Leaves Degrees and Pivot alone, so the turning test fails if its image comes through
        /// here.
        /// </summary>
        public void DrawTexture(Texture texture, RectF source, RectF rect, Color tint)
        {
            Rect = rect;
            Source = source;
        }

        public void DrawTextLine(string text, int start, int length, Vector2 position, Font font, float size, Color color)
        {
        }

        public float MeasureText(string text, int start, int length, Font font, float size) => 0f;

        public float LineHeight(Font font, float size) => size;

        public void PushClip(RectF rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
