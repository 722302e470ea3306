/*
 * Checks how a texture is cut into rectangles around its visible texels, where any alpha above 0
 * counts as visible. One test compares the pieces with the pixels texel by texel through Coverage;
 * the others limit the number and area of pieces and pin the two extremes, empty and whole. Pieces
 * are half-open: XMax and YMax lie one past the last texel.
 */
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class VisibleRegionsTests
{
    public static TheoryData<int, int, int> SparseTextures => new()
    {
        // width, height, seed
        { 64, 64, 1 },
        { 100, 37, 2 },
        { 513, 9, 3 },
        { 1, 200, 4 },
    };

    [Theory]
    [MemberData(nameof(SparseTextures))]
    public void PiecesHoldEveryVisibleTexelAndItsNeighboursWithoutOverlapping(int width, int height, int seed)
    {
        // About one texel in 400: 64 by 64 gives 10, while 1 by 200 would give 0 and is raised to
        // 1.
        Texture texture = Sprinkled(width, height, seed, count: Math.Max(1, width * height / 400));
        VisibleRegions regions = VisibleRegions.Of(texture);

        int[,] cover = Coverage(regions, width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Overlap is checked for see-through texels as well, before they are skipped.
                Assert.True(cover[x, y] <= 1, $"texel {x},{y} lies in {cover[x, y]} pieces");
                if (Alpha(texture, x, y) == 0)
                {
                    continue;
                }

                // Visits the 3 by 3 block around the texel, clipped at the edges, so each visible
                // texel needs a margin of one wherever the texture has room.
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                {
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        Assert.True(cover[nx, ny] == 1, $"texel {nx},{ny} next to visible {x},{y} is in no piece");
                    }
                }
            }
        }
    }

    [Fact]
    public void ThinStreaksNearTheEdgesLeaveTheMiddleOut()
    {
        var texture = new Texture("streaks", 256, 256);
        // Two rows and one column of 236 texels each. The column is faint, but must count as
        // visible too.
        for (int i = 10; i < 246; i++)
        {
            texture.SetPixel(i, 3, Color.White);
            texture.SetPixel(i, 250, Color.White);
            texture.SetPixel(5, i, Color.White.WithAlpha(0.1f));
        }

        VisibleRegions regions = VisibleRegions.Of(texture);

        Assert.False(regions.Whole);
        int area = 0;
        foreach (TexelRect piece in regions.Pieces)
        {
            area += piece.Area;
            Assert.True(piece.XMax <= 256 && piece.YMax <= 256 && piece.X >= 0 && piece.Y >= 0);
        }

        // The limit is 13107 texels; one box around all three streaks would cover 241 by 248 =
        // 59768 and fail.
        Assert.True(area < 256 * 256 / 5, $"pieces cover {area} texels");
        Assert.True(regions.Pieces.Length <= 4, $"{regions.Pieces.Length} pieces: runs along rows and down columns should join");
    }

    [Fact]
    public void AnEmptyTextureHasNoPiecesAndAMostlyVisibleOneIsWhole()
    {
        Assert.True(VisibleRegions.Of(new Texture("blank", 40, 30)).Empty);

        var mostly = new Texture("mostly", 40, 30);
        for (int y = 0; y < 30; y++)
        {
            // 36 of 40 columns are visible, so the four blank ones are not worth cutting off and
            // the single piece spans the full width.
            for (int x = 0; x < 36; x++)
            {
                mostly.SetPixel(x, y, Color.Red);
            }
        }

        VisibleRegions regions = VisibleRegions.Of(mostly);
        Assert.True(regions.Whole);
        Assert.Equal([new TexelRect(0, 0, 40, 30)], regions.Pieces.ToArray());
    }

    private static Texture Sprinkled(int width, int height, int seed, int count)
    {
        var texture = new Texture("sprinkled", width, height);
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Alpha 0.02 is about 5 of 255, faint yet not 0. Places may repeat, so count is an
            // upper limit.
            texture.SetPixel(random.Next(width), random.Next(height), Color.White.WithAlpha(0.02f));
        }

        // The corners, where clipping to the texture's size matters most.
        texture.SetPixel(width - 1, height - 1, Color.White);
        texture.SetPixel(0, 0, Color.White);
        return texture;
    }

    /// <summary>
    /// Rows follow one another with four bytes a texel, alpha last: (1, 2) at width 64 is byte (129
    /// * 4) + 3 = 519.
    /// </summary>
    private static byte Alpha(Texture texture, int x, int y) => texture.Pixels[(((y * texture.Width) + x) * 4) + 3];

    private static int[,] Coverage(VisibleRegions regions, int width, int height)
    {
        var cover = new int[width, height];
        foreach (TexelRect piece in regions.Pieces)
        {
            // Checked before counting, so a piece that sticks out fails with its own message
            // instead of an index error.
            Assert.True(piece.X >= 0 && piece.Y >= 0 && piece.XMax <= width && piece.YMax <= height, $"{piece} leaves the texture");
            for (int y = piece.Y; y < piece.YMax; y++)
            {
                for (int x = piece.X; x < piece.XMax; x++)
                {
                    cover[x, y]++;
                }
            }
        }

        return cover;
    }
}
