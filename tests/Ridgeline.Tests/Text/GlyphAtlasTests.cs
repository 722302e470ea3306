/*
 * Packs sets of glyph images with GlyphAtlas.Pack and checks that the atlas keeps them apart,
 * copies them exactly and wastes little room. A case name is turned by Glyphs into a native glyph
 * array, either rasterised from a bundled font or built by Synthetic with chosen sizes. The single
 * test then walks the returned rectangles and compares them with the source images. The array, the
 * atlas and the rectangles are all unmanaged memory, released in the finally block, and the
 * FromFont flag tells Free how the glyphs were allocated.
 */
using Raylib_cs;
using Ridgeline.Backend.Text;

namespace Ridgeline.Tests.Text;

public sealed unsafe class GlyphAtlasTests
{
    private const int Padding = BakedFont.GlyphPadding;

    /// <summary>
    /// Cases travel as names, and the native memory is made inside the test. Each name needs an arm
    /// in Glyphs, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "latin starting glyphs at 24",
        "latin starting glyphs at 48",
        "chinese words at 48",
        "a few headline digits at 128",
        "one glyph",
        "one wide glyph among small ones",
        "empty glyphs among drawn ones",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheAtlasHoldsEveryGlyphApartInNoMoreThanTwiceTheirArea(string name)
    {
        (nint made, int count, bool fromFont) = Glyphs(name);
        var glyphs = (GlyphInfo*)made;
        // The caller owns both results: the atlas goes to UnloadImage and the rectangles to
        // MemFree.
        Image atlas = GlyphAtlas.Pack(glyphs, count, Padding, out Rectangle* recs);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, atlas.Format);
            Assert.Equal(0, atlas.Width % GlyphAtlas.WidthStep);
            long paddedArea = 0;
            for (int i = 0; i < count; i++)
            {
                Rectangle r = recs[i];
                Assert.Equal((glyphs[i].Image.Width, glyphs[i].Image.Height), ((int)r.Width, (int)r.Height));
                Assert.True(r.X >= Padding && r.Y >= Padding && r.X + r.Width + Padding <= atlas.Width && r.Y + r.Height + Padding <= atlas.Height,
                    $"glyph {i} at {r.X},{r.Y} {r.Width}x{r.Height} leaves the {atlas.Width}x{atlas.Height} atlas or its margin");
                // Comparing with earlier glyphs only still meets each pair once.
                for (int j = 0; j < i; j++)
                {
                    Assert.False(PaddedOverlap(r, recs[j]), $"glyphs {j} and {i} are within {2 * Padding} pixels of each other");
                }

                // Empty glyphs count too, since their padding alone takes up area: a 0 by 30 glyph
                // adds 2 * Padding times 30 + 2 * Padding.
                paddedArea += (long)(r.Width + (2 * Padding)) * (long)(r.Height + (2 * Padding));
                AssertCopied(atlas, r, glyphs[i].Image, i);
            }

            long area = (long)atlas.Width * atlas.Height;
            Assert.True(area <= 2 * paddedArea, $"{atlas.Width}x{atlas.Height} = {area} pixels for {paddedArea} pixels of glyphs");
            // The side of a square with the same padded area. The longer edge may reach twice
            // that, or the widest glyph if that is more, plus one step because the width is a
            // multiple of WidthStep.
            int side = (int)Math.Ceiling(Math.Sqrt(paddedArea));
            Assert.True(Math.Max(atlas.Width, atlas.Height) <= Math.Max(2 * side, Widest(glyphs, count)) + GlyphAtlas.WidthStep,
                $"{atlas.Width}x{atlas.Height} is a strip");
            // Each glyph's pixels have already been matched and the rectangles do not overlap, so
            // equal sums mean that the rest of the atlas has zero alpha.
            Assert.Equal(CoverageSum(glyphs, count), AtlasAlphaSum(atlas));
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Free(glyphs, count, fromFont);
        }
    }

    /// <summary>
    /// Grows both rectangles by Padding before comparing. The comparisons are strict, so a gap of
    /// exactly 2 * Padding passes, and a rectangle without width or height overlaps nothing.
    /// </summary>
    private static bool PaddedOverlap(Rectangle a, Rectangle b) =>
        a.X - Padding < b.X + b.Width + Padding && b.X - Padding < a.X + a.Width + Padding
        && a.Y - Padding < b.Y + b.Height + Padding && b.Y - Padding < a.Y + a.Height + Padding
        && a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0;

    private static void AssertCopied(Image atlas, Rectangle r, Image glyph, int index)
    {
        if (glyph.Data == null)
        {
            return;
        }

        byte* pixels = (byte*)atlas.Data;
        byte* source = (byte*)glyph.Data;
        for (int y = 0; y < glyph.Height; y++)
        {
            for (int x = 0; x < glyph.Width; x++)
            {
                // The atlas has two bytes per pixel, grey then alpha, while the glyph has one.
                // Grey is 255 throughout a glyph and its coverage goes into alpha.
                int at = ((((int)r.Y + y) * atlas.Width) + (int)r.X + x) * 2;
                if (pixels[at] != 255 || pixels[at + 1] != source[(y * glyph.Width) + x])
                {
                    Assert.Fail($"glyph {index}'s pixel {x},{y} is grey {pixels[at]} alpha {pixels[at + 1]}, not its coverage {source[(y * glyph.Width) + x]}");
                }
            }
        }
    }

    private static long CoverageSum(GlyphInfo* glyphs, int count)
    {
        long sum = 0;
        for (int i = 0; i < count; i++)
        {
            Image g = glyphs[i].Image;
            for (int p = 0; g.Data != null && p < g.Width * g.Height; p++)
            {
                sum += ((byte*)g.Data)[p];
            }
        }

        return sum;
    }

    private static long AtlasAlphaSum(Image atlas)
    {
        long sum = 0;
        for (int p = 0; p < atlas.Width * atlas.Height; p++)
        {
            sum += ((byte*)atlas.Data)[(2 * p) + 1];
        }

        return sum;
    }

    /// <summary>
    /// A wide glyph can force an atlas wider than twice the square side. Leaving padding aside, the
    /// 300 by 10 glyph and forty of 9 by 14 make 8040 pixels, a side of 90, and twice that is still
    /// under 300.
    /// </summary>
    private static int Widest(GlyphInfo* glyphs, int count)
    {
        int widest = 0;
        for (int i = 0; i < count; i++)
        {
            widest = Math.Max(widest, glyphs[i].Image.Width + (2 * Padding));
        }

        return widest;
    }

    /// <summary>
    /// The array pointer is passed as nint because a pointer type cannot be a tuple element; the
    /// test casts it back.
    /// </summary>
    private static (nint Glyphs, int Count, bool FromFont) Glyphs(string name) => name switch
    {
        "latin starting glyphs at 24" => FromFont(FontChain.LatinFile, StartingLatin(), 24),
        "latin starting glyphs at 48" => FromFont(FontChain.LatinFile, StartingLatin(), 48),
        "chinese words at 48" => FromFont(FontChain.CjkFile, "速度竞赛价格障碍模式转向油门刹车倒车加速复位手柄摇杆扳机距离圈数用时时间".Select(c => (int)c).ToArray(), 48),
        "a few headline digits at 128" => FromFont(FontChain.LatinFile, "0123:.".Select(c => (int)c).ToArray(), 128),
        "one glyph" => Synthetic([(12, 16)]),
        "one wide glyph among small ones" => Synthetic([(300, 10), .. Enumerable.Repeat((9, 14), 40)]),
        "empty glyphs among drawn ones" => Synthetic([(0, 0), (10, 20), (0, 0), (7, 3), (0, 30), (16, 16)]),
        _ => throw new ArgumentException(name),
    };

    private static int[] StartingLatin()
    {
        TrueTypeFace face = TrueTypeFace.Load(Path.Combine(FontChain.BundledFolder, FontChain.LatinFile));
        // Codepoints the Latin face lacks are dropped, so the case packs only glyphs that this
        // face can draw.
        return StartingGlyphs.All().Where(face.HasGlyph).ToArray();
    }

    private static (nint, int, bool) FromFont(string file, int[] codepoints, int size)
    {
        TrueTypeFace face = TrueTypeFace.Load(Path.Combine(FontChain.BundledFolder, file));
        ReadOnlySpan<byte> data = face.Data;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        // Pinning the span does not keep the face object itself reachable, so this holds it until
        // the native call has finished reading its data.
        GC.KeepAlive(face);
        Assert.True(glyphs != null);
        return ((nint)glyphs, codepoints.Length, true);
    }

    /// <summary>Glyphs of the given sizes, each pixel a different non-zero coverage.</summary>
    private static (nint, int, bool) Synthetic((int Width, int Height)[] sizes)
    {
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizes.Length * sizeof(GlyphInfo)));
        for (int i = 0; i < sizes.Length; i++)
        {
            (int w, int h) = sizes[i];
            // Empty glyphs get a null image, which AssertCopied and CoverageSum both skip.
            byte* pixels = w * h == 0 ? null : (byte*)Raylib.MemAlloc((uint)(w * h));
            for (int p = 0; p < w * h; p++)
            {
                // The result stays within 1 to 255, so a pixel that was not copied cannot pass for
                // one that was. In glyph 0, pixel 0 gives 1, pixel 36 gives 253 and pixel 37 wraps
                // round to 5; glyph 1 starts at 32.
                pixels[p] = (byte)(1 + ((p * 7) + (i * 31)) % 255);
            }

            glyphs[i] = new GlyphInfo
            {
                Value = 'a' + i,
                Image = new Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
            };
        }

        return ((nint)glyphs, sizes.Length, false);
    }

    /// <summary>
    /// Font glyphs go back through Raylib's own unloader. Synthetic ones were allocated one by one,
    /// and their images must be freed before the array that holds the pointers to them.
    /// </summary>
    private static void Free(GlyphInfo* glyphs, int count, bool fromFont)
    {
        if (fromFont)
        {
            Raylib.UnloadFontData(glyphs, count);
            return;
        }

        for (int i = 0; i < count; i++)
        {
            Raylib.MemFree(glyphs[i].Image.Data);
        }

        Raylib.MemFree(glyphs);
    }
}
