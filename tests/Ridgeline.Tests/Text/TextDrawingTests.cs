/*
 * Draws text through RaylibUiPainter in a real window and judges it by the lit pixels in the boxes
 * where FontChain's measurements say they belong. Most tests go through DrawFrames, which draws
 * the same content twice and captures the second frame, because a glyph first met during a frame
 * may not show until the next. Positions are the bottom left of the line box with y up, and
 * Capture's box methods take the same coordinates. Each window is opened before anything that
 * holds its textures is used, and closed after the painter or chain has let go of them.
 */
using System.Numerics;
using Ridgeline.Backend.Text;
using Ridgeline.Engine.UI;
using EngineColor = Ridgeline.Engine.Rendering.Color;
using EngineFont = Ridgeline.Engine.Rendering.Font;

namespace Ridgeline.Tests.Text;

[Collection("Window")]
public sealed class TextDrawingTests
{
    private const float Em = 32f;

    [DisplayFact]
    public void EveryGlyphOfTheThreeStringsDrawsInItsOwnCell()
    {
        using IDisposable screen = TestScreen.Open();
        using FontChain fonts = FontChain.LoadBundled();
        var painter = new RaylibUiPainter(fonts);
        string[] lines = { "速度竞赛", "价格:1000 ", "You must tap  'Quickly'  to win the Race !!!" };
        Vector2[] at = { new(20, 280), new(20, 200), new(10, 120) };
        float em = 24f;

        Capture capture = DrawFrames(painter, () =>
        {
            for (int i = 0; i < lines.Length; i++)
            {
                // The long third line is drawn at 18 pixels instead of 24, and the check below
                // must choose the size the same way or its cells would not line up.
                painter.DrawTextLine(lines[i], 0, lines[i].Length, at[i], EngineFont.Default, i == 2 ? 18f : em, EngineColor.White);
            }
        });

        for (int i = 0; i < lines.Length; i++)
        {
            AssertGlyphCells(capture, fonts, lines[i], at[i], i == 2 ? 18f : em);
        }
    }

    [DisplayFact]
    public void TheFourIdeographsAreFourDifferentGlyphs()
    {
        using IDisposable screen = TestScreen.Open();
        using FontChain fonts = FontChain.LoadBundled();
        var painter = new RaylibUiPainter(fonts);
        var at = new Vector2(40, 150);

        Capture capture = DrawFrames(painter, () => painter.DrawTextLine("速度竞赛", 0, 4, at, EngineFont.Default, Em, EngineColor.White));

        float lineHeight = fonts.LineHeight(Em);
        // An ideograph is one em wide, so the cells are 32 pixels apart and the third runs from x
        // 104 to 136. The hash uses positions relative to the box, so a glyph repeated in two
        // cells would give the same value twice.
        long[] patterns = Enumerable.Range(0, 4)
            .Select(i => capture.PatternIn(at.X + (i * Em), at.Y, at.X + ((i + 1) * Em), at.Y + lineHeight))
            .ToArray();
        Assert.Equal(4, patterns.Distinct().Count());
    }

    [DisplayFact]
    public void GlyphsDrawFromTheAtlasAloneOnceTheirOwnImagesAreFreed()
    {
        using IDisposable screen = TestScreen.Open();
        using FontChain fonts = FontChain.LoadBundled();
        var painter = new RaylibUiPainter(fonts);
        // One glyph from each face, so that the loop below finds an atlas baked for both.
        string text = "赛Q";
        var at = new Vector2(40, 150);

        Capture capture = DrawFrames(painter, () => painter.DrawTextLine(text, 0, text.Length, at, EngineFont.Default, Em, EngineColor.White));

        AssertGlyphCells(capture, fonts, text, at, Em);
        for (int face = 0; face < fonts.FaceCount; face++)
        {
            BakedFont atlas = fonts.Atlas(face, Em, out _)!;
            Assert.True(atlas.GlyphCount > 0);
            Assert.False(atlas.HoldsGlyphImages, $"face {face} keeps its glyphs' images beside the atlas");
        }
    }

    [DisplayFact]
    public void ASubstringDrawsOnlyItsOwnGlyphs()
    {
        using IDisposable screen = TestScreen.Open();
        using FontChain fonts = FontChain.LoadBundled();
        var painter = new RaylibUiPainter(fonts);
        var at = new Vector2(30, 150);
        const string text = "价格:1000 ";

        // Start 3 and length 4 select "1000". The digits must begin at the given position, with no
        // room left for the three chars skipped.
        Capture capture = DrawFrames(painter, () => painter.DrawTextLine(text, 3, 4, at, EngineFont.Default, Em, EngineColor.White));

        float width = painter.MeasureText(text, 3, 4, EngineFont.Default, Em);
        Assert.Equal(fonts.Measure("1000", Em), width, 3);
        float lineHeight = painter.LineHeight(EngineFont.Default, Em);
        Assert.True(capture.InkIn(at.X, at.Y, at.X + width, at.Y + lineHeight) > 100, "the digits drew");
        // Two pixels of slack on either side let glyph edges spill slightly; beyond that, the rest
        // of the text would show up as ink.
        Assert.Equal(0, capture.InkIn(at.X + width + 2, 0, TestScreen.Width, TestScreen.Height));
        Assert.Equal(0, capture.InkIn(0, 0, at.X - 2, TestScreen.Height));
    }

    [DisplayTheory]
    [InlineData(11f)]
    [InlineData(20f)]
    [InlineData(45f)]
    [InlineData(100f)]
    public void TextStaysInsideItsLineBoxAtEverySize(float em)
    {
        using IDisposable screen = TestScreen.Open();
        using FontChain fonts = FontChain.LoadBundled();
        var painter = new RaylibUiPainter(fonts);
        const string text = "Race 速度 !";
        var at = new Vector2(12, 60);

        Capture capture = DrawFrames(painter, () => painter.DrawTextLine(text, 0, text.Length, at, EngineFont.Default, em, EngineColor.White));

        float width = fonts.Measure(text, em);
        float lineHeight = fonts.LineHeight(em);
        int inside = capture.InkIn(at.X - 1, at.Y - 1, at.X + width + 1, at.Y + lineHeight + 1);
        int all = capture.InkIn(0, 0, capture.Width, capture.Height);
        Assert.True(inside > em, $"ink inside the box at {em}px");
        // The box is one pixel larger on each side, and ink anywhere else on the screen makes the
        // totals differ. The check above keeps a blank frame from passing with zero on both sides.
        Assert.Equal(all, inside);
    }

    [DisplayFact]
    public void AGlyphMetAfterTheFramesRebakeShowsOnTheNextFrame()
    {
        using IDisposable screen = TestScreen.Open();
        using FontChain fonts = FontChain.LoadBundled();
        var painter = new RaylibUiPainter(fonts);
        var first = new Vector2(20, 150);
        var second = new Vector2(200, 150);
        void Draw()
        {
            painter.DrawTextLine("竞", 0, 1, first, EngineFont.Default, Em, EngineColor.White);
            painter.DrawTextLine("赛", 0, 1, second, EngineFont.Default, Em, EngineColor.White);
        }

        // The frame is begun before either glyph has been asked for, so the second is first met
        // while drawing. Its ink is required only after the next BeginFrame.
        painter.BeginFrame();
        TestScreen.Draw(Draw);
        painter.BeginFrame();
        Capture next = TestScreen.Draw(Draw);

        float lineHeight = fonts.LineHeight(Em);
        Assert.True(fonts.IsWanted('赛'));
        Assert.True(next.InkIn(second.X, second.Y, second.X + Em, second.Y + lineHeight) > 30);
    }

    [DisplayFact]
    public void AChainDisposedWithItsPainterDrawsAgainInTheNextWindow()
    {
        FontChain fonts = FontChain.LoadBundled();
        var at = new Vector2(20, 150);
        // The chain outlives both windows. On each pass the painter is disposed before the window
        // closes, and the second pass must show the text again although the first window's
        // textures are gone.
        for (int window = 0; window < 2; window++)
        {
            using IDisposable screen = TestScreen.Open();
            using var painter = new RaylibUiPainter(fonts);
            Capture capture = DrawFrames(painter, () => painter.DrawTextLine("价格:1000", 0, 7, at, EngineFont.Default, Em, EngineColor.White));
            Assert.True(capture.InkIn(at.X, at.Y, at.X + (2 * Em), at.Y + fonts.LineHeight(Em)) > 100, $"window {window} shows the ideographs");
        }
    }

    [DisplayFact]
    public void TextRasterisedOffTheWindowDrawsAsTextBakedInTheFrameAndANewGlyphStillBakes()
    {
        using IDisposable screen = TestScreen.Open();
        (string Text, Vector2 At, float Em)[] lines = { ("Race 速度 1000", new(10, 40), 24f), ("GO!!", new(10, 120), 70f) };
        // Takes the painter as an interface so that the prepass and the real painter run the same
        // drawing code. The extra text lets the real frames ask for glyphs that the prepass never
        // saw.
        void Draw(IUiPainter p, string extra)
        {
            foreach ((string text, Vector2 at, float em) in lines)
            {
                string shown = text + extra;
                p.DrawTextLine(shown, 0, shown.Length, at, EngineFont.Default, em, EngineColor.White);
            }
        }

        // Loads a new chain on each call, so the prepared run cannot borrow glyphs from the run
        // before it.
        Capture Shown(bool prepared)
        {
            using FontChain fonts = FontChain.LoadBundled();
            var painter = new RaylibUiPainter(fonts);
            if (prepared)
            {
                // Runs on a pool thread, away from the one that owns the window, and waits so that
                // the preparation is complete before the first frame. An exception in it surfaces
                // here and fails the test.
                Task.Run(() => GlyphPrepass.Prepare(p => Draw(p, string.Empty), fonts)).Wait();
            }

            return DrawFrames(painter, () => Draw(painter, "赛Q"));
        }

        Capture baked = Shown(prepared: false);
        Capture prepared = Shown(prepared: true);

        Assert.Equal(baked.InkIn(0, 0, baked.Width, baked.Height), prepared.InkIn(0, 0, prepared.Width, prepared.Height));
        // Equal ink counts could still hide moved pixels; the pattern also depends on where each
        // lit pixel lies.
        Assert.Equal(baked.PatternIn(0, 0, baked.Width, baked.Height), prepared.PatternIn(0, 0, prepared.Width, prepared.Height));
    }

    /// <summary>Draws two frames, as the game does, and returns the second.</summary>
    private static Capture DrawFrames(RaylibUiPainter painter, Action draw)
    {
        // BeginFrame has to come before each draw: the first frame makes the glyphs known, and the
        // second is the one expected to show them all.
        painter.BeginFrame();
        TestScreen.Draw(draw);
        painter.BeginFrame();
        return TestScreen.Draw(draw);
    }

    /// <summary>Every visible glyph leaves ink in its advance cell; spaces leave none; nothing spills off the line.</summary>
    private static void AssertGlyphCells(Capture capture, FontChain fonts, string text, Vector2 at, float em)
    {
        float lineHeight = fonts.LineHeight(em);
        float x = at.X;
        foreach (char c in text)
        {
            // Looks up each char on its own, so the text must not contain surrogate pairs.
            float advance = fonts.Advance(c, em);
            // The cell is narrowed by a pixel on each side so that the edge of a neighbour is not
            // counted as this glyph's ink. At x 20 with an advance of 24, it covers columns 21 to
            // 42.
            int ink = capture.InkIn(x + 1, at.Y, x + advance - 1, at.Y + lineHeight);
            if (c == ' ')
            {
                Assert.True(ink == 0, $"space in \"{text}\" at {x:0} is blank (ink {ink})");
            }
            else
            {
                Assert.True(ink >= 4, $"'{c}' of \"{text}\" drew at {x:0} (ink {ink})");
            }

            x += advance;
        }

        // By now x is the end of the text, so this is the strip just above the whole line, up to
        // 40 pixels over its top.
        Assert.Equal(0, capture.InkIn(at.X, at.Y + lineHeight + 1, x, at.Y + lineHeight + 40));
    }
}
