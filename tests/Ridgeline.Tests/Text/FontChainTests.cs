/*
 * Checks font lookup and text measurement without opening a window: which bundled face supplies
 * each codepoint, how widths and line height follow from the faces, how strings are read into
 * codepoints and slices, and which baked size serves a wanted one. The tests share one chain,
 * loaded on the first use of Chain.Value, and address its faces by position, Latin before CJK. The
 * first test ties those positions to the font files, so the others depend on the same load order.
 */
using Ridgeline.Backend.Text;

namespace Ridgeline.Tests.Text;

public sealed class FontChainTests
{
    private const int Latin = 0;
    private const int Cjk = 1;

    private static readonly Lazy<FontChain> Chain = new(() => FontChain.LoadBundled());

    /// <summary>
    /// The expected string has one letter per char of the text: "价格:1000 " gives CC for the
    /// ideographs, then six L for the colon, four digits and the trailing space.
    /// </summary>
    public static TheoryData<string, string> Strings => new()
    {
        // One letter per codepoint: L from the Latin face, C from the CJK face.
        { "速度竞赛", "CCCC" },
        { "价格:1000 ", "CCLLLLLL" },
        { "You must tap  'Quickly'  to win the Race !!!", new string('L', 44) },
    };

    [Fact]
    public void TheFontsAndTheirLicencesShipBesideTheProgram()
    {
        string folder = FontChain.BundledFolder;
        foreach (string file in new[] { FontChain.LatinFile, FontChain.CjkFile, "DejaVuSans-LICENSE.txt", "DroidSansFallback-LICENSE.txt", "Apache-2.0.txt" })
        {
            Assert.True(File.Exists(Path.Combine(folder, file)), $"{file} is in {folder}");
        }

        Assert.Equal(FontChain.LatinFile, Chain.Value.Face(Latin).Name);
        Assert.Equal(FontChain.CjkFile, Chain.Value.Face(Cjk).Name);
    }

    [Fact]
    public void AFaceMapsItsFileRatherThanCopyingItIntoTheHeap()
    {
        string path = Path.Combine(FontChain.BundledFolder, FontChain.CjkFile);
        // The counter covers the current thread only, so the load has to run on it. The path is
        // built before the first reading and the FileInfo after the second, which keeps both out
        // of the total.
        long before = GC.GetAllocatedBytesForCurrentThread();

        TrueTypeFace face = TrueTypeFace.Load(path);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long length = new FileInfo(path).Length;
        Assert.Equal(length, face.Data.Length);
        Assert.True(allocated < length, $"loading the {length}-byte face allocated {allocated} bytes");
        Assert.True(face.HasGlyph('赛'));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void EachCodepointComesFromTheFirstFaceThatHasIt(string text, string faces)
    {
        // This walks chars, not codepoints, which is enough while no test string holds a surrogate
        // pair. A result other than Latin becomes C, including the -1 of a control character.
        string got = string.Concat(text.Select(c => Chain.Value.Resolve(c, out _) == Latin ? 'L' : 'C'));
        Assert.Equal(faces, got);
    }

    [Fact]
    public void TheCjkFaceLacksLatinSoTheOrderMatters()
    {
        Assert.False(Chain.Value.Face(Cjk).HasGlyph('Q'));
        Assert.False(Chain.Value.Face(Latin).HasGlyph('速'));
    }

    [Fact]
    public void ControlsTakeNoRoomAndUnknownsDrawAsTheReplacementMark()
    {
        Assert.Equal(-1, Chain.Value.Resolve('\n', out _));
        Assert.Equal(0f, Chain.Value.Advance('\t', 20f));

        // A valid private-use codepoint that neither face covers: the chain answers with the Latin
        // face and hands back the replacement mark through the out parameter, so it has a width.
        int face = Chain.Value.Resolve(0x10FFFD, out int drawn);
        Assert.Equal(Latin, face);
        Assert.Equal(Codepoints.Replacement, drawn);
        Assert.True(Chain.Value.Advance(0x10FFFD, 20f) > 0f);
    }

    [Fact]
    public void WidthsScaleWithSizeAndAddUpAcrossFaces()
    {
        FontChain chain = Chain.Value;
        const string mixed = "价格:1000 ";
        float at20 = chain.Measure(mixed, 20f);

        Assert.Equal(at20 * 3f, chain.Measure(mixed, 60f), 3);
        // Measuring in two parts gives the same sum only if nothing, such as kerning or rounding,
        // is added where the faces change.
        Assert.Equal(chain.Measure("价格", 20f) + chain.Measure(":1000 ", 20f), at20, 3);
        Assert.Equal(20f, chain.Advance('速', 20f), 1); // CJK glyphs are one em wide
        Assert.True(chain.Measure("  ", 20f) > 0f, "spaces take room");
    }

    [Fact]
    public void SurrogatePairsReadAsOneCodepointAndLoneHalvesAsTheReplacement()
    {
        string pair = char.ConvertFromUtf32(0x20000); // a CJK Extension B ideograph
        int i = 0;
        Assert.Equal(0x20000, Codepoints.Next(pair, ref i));
        Assert.Equal(2, i);

        i = 0;
        // A lone half uses up one char, so the x after it is still read next.
        Assert.Equal(Codepoints.Replacement, Codepoints.Next("\uD800x", ref i));
        Assert.Equal(1, i);
    }

    [Theory]
    [InlineData(-3, 5, "价格")]
    [InlineData(2, 100, ":1000 ")]
    [InlineData(20, 4, "")]
    [InlineData(1, -2, "")]
    public void SubstringsAreClampedIntoTheString(int start, int length, string expected)
    {
        // The range is cut to the string rather than shifted: start -3 with length 5 covers -3 to
        // 2, which leaves chars 0 and 1.
        Assert.Equal(expected, Codepoints.Slice("价格:1000 ", start, length).ToString());
        Assert.Equal(0, Codepoints.Slice(null, 0, 3).Length);
    }

    [Fact]
    public void TheLineIsSetByTheLatinFace()
    {
        FontChain chain = Chain.Value;
        TrueTypeFace latin = chain.Face(Latin);
        float em = 40f;
        Assert.Equal(em * (latin.Ascender - latin.Descender) / latin.UnitsPerEm, chain.LineHeight(em), 3);
        Assert.InRange(chain.Ascent(em), em * 0.8f, em * 1.0f);
    }

    [Theory]
    [InlineData(10f, 16)]
    [InlineData(16f, 16)]
    [InlineData(17f, 24)]
    [InlineData(100f, 128)]
    [InlineData(400f, 128)]
    public void TextIsBakedAtTheNearestBucketAtOrAboveItsSize(float pixels, int baked)
    {
        // 17 is too big for 16 and goes up to 24, while 400 stays at 128 and has to be drawn
        // enlarged.
        Assert.Equal(baked, SizeBuckets.SizeOf(SizeBuckets.For(pixels)));
    }
}
