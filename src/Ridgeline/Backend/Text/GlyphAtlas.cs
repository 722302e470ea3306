using Raylib_cs;

namespace Ridgeline.Backend.Text;

/// <summary>
/// Packs rasterised glyphs into one atlas image, in rows, growing the image until every glyph fits (Raylib's own
/// packer guesses the image size and drops the glyphs that do not fit, which happens with a few large glyphs).
/// The image is grey with the glyphs' coverage as alpha, as Raylib's atlases are.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>
    /// The atlas of <paramref name="count"/> glyphs, each with <paramref name="padding"/> clear pixels round it;
    /// <paramref name="recs"/> receives their places (allocated with Raylib's allocator, freed with the font).
    /// </summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        recs = (Rectangle*)Raylib.MemAlloc((uint)(Math.Max(1, count) * sizeof(Rectangle)));
        int width = StartingWidth(glyphs, count, padding);
        int height = width / 2;
        while (!TryPlace(glyphs, count, padding, width, height, recs))
        {
            if (height < width)
            {
                height = width;
            }
            else
            {
                width *= 2;
                height = width / 2;
            }
        }

        return Draw(glyphs, count, width, height, recs);
    }

    private static int StartingWidth(GlyphInfo* glyphs, int count, int padding)
    {
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            Image g = glyphs[i].Image;
            area += (long)(g.Width + (2 * padding)) * (g.Height + (2 * padding));
            widest = Math.Max(widest, g.Width + (2 * padding));
        }

        int side = 64;
        while ((long)side * side / 2 < area || side < widest)
        {
            side *= 2;
        }

        return side;
    }

    private static bool TryPlace(GlyphInfo* glyphs, int count, int padding, int width, int height, Rectangle* recs)
    {
        int x = 0;
        int y = 0;
        int rowHeight = 0;
        for (int i = 0; i < count; i++)
        {
            Image g = glyphs[i].Image;
            int w = g.Width + (2 * padding);
            int h = g.Height + (2 * padding);
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }

            if (y + h > height)
            {
                return false;
            }

            recs[i] = new Rectangle(x + padding, y + padding, g.Width, g.Height);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }

        return true;
    }

    private static Image Draw(GlyphInfo* glyphs, int count, int width, int height, Rectangle* recs)
    {
        byte* pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int i = 0; i < width * height; i++)
        {
            pixels[2 * i] = 255;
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
