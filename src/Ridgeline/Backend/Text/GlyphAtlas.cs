using System.Buffers;
using Raylib_cs;

namespace Ridgeline.Backend.Text;

/// <summary>
/// Packs rasterised glyphs into one atlas image in shelves, tallest first, and sizes the image to what the
/// shelves take rather than to a power of two (Raylib's own packer guesses a square and drops the glyphs that do not
/// fit, which happens with a few large glyphs; a power-of-two square holds up to four times the glyphs' area). The
/// image is grey with the glyphs' coverage as alpha, two bytes a pixel, as Raylib's atlases are.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>The atlas's width is a multiple of this, so each of its rows starts on a word.</summary>
    public const int WidthStep = 4;

    /// <summary>
    /// The atlas of <paramref name="count"/> glyphs, each with <paramref name="padding"/> clear pixels round it;
    /// <paramref name="recs"/> receives their places (allocated with Raylib's allocator, freed with the font).
    /// </summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        recs = (Rectangle*)Raylib.MemAlloc((uint)(Math.Max(1, count) * sizeof(Rectangle)));
        int[] order = ArrayPool<int>.Shared.Rent(Math.Max(1, count));
        try
        {
            SortTallestFirst(glyphs, count, padding, order);
            int width = SmallestArea(glyphs, count, padding, order, out int height);
            Place(glyphs, count, padding, order, width, recs);
            return Draw(glyphs, count, width, height, recs);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(order);
        }
    }

    private static void SortTallestFirst(GlyphInfo* glyphs, int count, int padding, int[] order)
    {
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
        }

        // Insertion sort: a few hundred glyphs, and no comparer to allocate. Ties keep the codepoints' order.
        for (int i = 1; i < count; i++)
        {
            int item = order[i];
            int height = glyphs[item].Image.Height;
            int j = i - 1;
            while (j >= 0 && glyphs[order[j]].Image.Height < height)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = item;
        }
    }

    /// <summary>
    /// Tries widths from the side of a square of the glyphs' area (or the widest glyph) up to twice that and keeps
    /// the one whose shelves take the least area (the squarer on a tie). No narrower: a tall strip would be as small
    /// but could pass the largest texture a graphics driver takes.
    /// </summary>
    private static int SmallestArea(GlyphInfo* glyphs, int count, int padding, int[] order, out int height)
    {
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            Image g = glyphs[i].Image;
            area += (long)(g.Width + (2 * padding)) * (g.Height + (2 * padding));
            widest = Math.Max(widest, g.Width + (2 * padding));
        }

        int side = (int)Math.Ceiling(Math.Sqrt(area));
        int first = RoundUp(Math.Max(widest, side));
        int last = Math.Max(first, RoundUp(2 * side));
        int best = first;
        long bestArea = long.MaxValue;
        height = 0;
        for (int width = first; width <= last; width += WidthStep)
        {
            int h = ShelvesHeight(glyphs, count, padding, order, width);
            long taken = (long)width * h;
            if (taken < bestArea || (taken == bestArea && Math.Abs(width - h) < Math.Abs(best - height)))
            {
                best = width;
                bestArea = taken;
                height = h;
            }
        }

        return best;
    }

    private static int RoundUp(int width) => (width + WidthStep - 1) / WidthStep * WidthStep;

    private static int ShelvesHeight(GlyphInfo* glyphs, int count, int padding, int[] order, int width)
    {
        int x = 0;
        int y = 0;
        int shelf = 0;
        for (int k = 0; k < count; k++)
        {
            Image g = glyphs[order[k]].Image;
            int w = g.Width + (2 * padding);
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            x += w;
            shelf = Math.Max(shelf, g.Height + (2 * padding));
        }

        return Math.Max(1, y + shelf);
    }

    private static void Place(GlyphInfo* glyphs, int count, int padding, int[] order, int width, Rectangle* recs)
    {
        int x = 0;
        int y = 0;
        int shelf = 0;
        for (int k = 0; k < count; k++)
        {
            int i = order[k];
            Image g = glyphs[i].Image;
            int w = g.Width + (2 * padding);
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            recs[i] = new Rectangle(x + padding, y + padding, g.Width, g.Height);
            x += w;
            shelf = Math.Max(shelf, g.Height + (2 * padding));
        }
    }

    private static Image Draw(GlyphInfo* glyphs, int count, int width, int height, Rectangle* recs)
    {
        byte* pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int i = 0; i < width * height; i++)
        {
            pixels[2 * i] = 255;
            pixels[(2 * i) + 1] = 0;
        }

        for (int i = 0; i < count; i++)
        {
            Image g = glyphs[i].Image;
            if (g.Data == null || g.Format != PixelFormat.UncompressedGrayscale)
            {
                continue;
            }

            byte* source = (byte*)g.Data;
            int left = (int)recs[i].X;
            int top = (int)recs[i].Y;
            for (int y = 0; y < g.Height; y++)
            {
                for (int x = 0; x < g.Width; x++)
                {
                    pixels[((((top + y) * width) + left + x) * 2) + 1] = source[(y * g.Width) + x];
                }
            }
        }

        return new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
    }
}
