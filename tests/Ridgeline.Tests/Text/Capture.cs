using Raylib_cs;

namespace Ridgeline.Tests.Text;

/// <summary>A screen read back into memory: brightness per pixel, rows from the top as Raylib has them.</summary>
internal sealed class Capture
{
    private readonly Color[] _pixels;

    private Capture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Capture From(Image image)
    {
        var pixels = new Color[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                pixels[(y * image.Width) + x] = Raylib.GetImageColor(image, x, y);
            }
        }

        return new Capture(image.Width, image.Height, pixels);
    }

    public Color At(int x, int y) => _pixels[(y * Width) + x];

    /// <summary>
    /// How many lit pixels lie in a box given bottom-left, y up (the UI's coordinates), clipped to the screen.
    /// </summary>
    public int InkIn(float left, float bottom, float right, float top)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(right));
        int y0 = Math.Max(0, Height - (int)MathF.Ceiling(top));
        int y1 = Math.Min(Height, Height - (int)MathF.Floor(bottom));
        int lit = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Color c = At(x, y);
                if (c.R + c.G + c.B > 96)
                {
                    lit++;
                }
            }
        }

        return lit;
    }

    /// <summary>A fingerprint of a box's lit pixels, to tell two glyphs apart.</summary>
    public long PatternIn(float left, float bottom, float right, float top)
    {
        long hash = 17;
        int x0 = Math.Max(0, (int)MathF.Floor(left));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(right));
        int y0 = Math.Max(0, Height - (int)MathF.Ceiling(top));
        int y1 = Math.Min(Height, Height - (int)MathF.Floor(bottom));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Color c = At(x, y);
                hash = (hash * 31) + (c.R + c.G + c.B > 96 ? x - x0 + ((y - y0) * 1000) : 0);
            }
        }

        return hash;
    }
}
