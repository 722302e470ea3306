using Raylib_cs;

namespace Ridgeline.Tests.Window;

/// <summary>The pixels of a PNG file, origin top left, channels 0..1.</summary>
public sealed class Screenshot
{
    private readonly (float R, float G, float B)[] _pixels;

    private Screenshot(int width, int height, (float, float, float)[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public (float R, float G, float B) this[int x, int y] => _pixels[(y * Width) + x];

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        Image image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a readable PNG");
        try
        {
            var pixels = new (float, float, float)[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    Raylib_cs.Color c = Raylib.GetImageColor(image, x, y);
                    pixels[(y * image.Width) + x] = (c.R / 255f, c.G / 255f, c.B / 255f);
                }
            }

            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The largest channel difference between a pixel and a colour.</summary>
    public float Distance(int x, int y, (float R, float G, float B) c)
    {
        (float r, float g, float b) = this[x, y];
        return Math.Max(Math.Abs(r - c.R), Math.Max(Math.Abs(g - c.G), Math.Abs(b - c.B)));
    }

    /// <summary>The centre of the pixels within <paramref name="tolerance"/> of a colour, or null when there are none.</summary>
    public (float X, float Y)? Centroid((float R, float G, float B) c, float tolerance = 0.1f)
    {
        double sx = 0;
        double sy = 0;
        int n = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (Distance(x, y, c) <= tolerance)
                {
                    sx += x;
                    sy += y;
                    n++;
                }
            }
        }

        return n == 0 ? null : ((float)(sx / n), (float)(sy / n));
    }

    /// <summary>How many pixels of a rectangle (origin top left) are within <paramref name="tolerance"/> of a colour.</summary>
    public int Count((float R, float G, float B) c, float tolerance, int x, int y, int width, int height)
    {
        int n = 0;
        for (int py = Math.Max(0, y); py < Math.Min(Height, y + height); py++)
        {
            for (int px = Math.Max(0, x); px < Math.Min(Width, x + width); px++)
            {
                n += Distance(px, py, c) <= tolerance ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>
    /// The share of a rectangle's pixels (origin top left) that differ clearly (by more than <paramref name="threshold"/>
    /// in a channel) from the same pixels of <paramref name="other"/>.
    /// </summary>
    public float DifferentFraction(Screenshot other, int x, int y, int width, int height, float threshold = 0.25f)
    {
        int n = 0;
        int all = 0;
        for (int py = Math.Max(0, y); py < Math.Min(Math.Min(Height, other.Height), y + height); py++)
        {
            for (int px = Math.Max(0, x); px < Math.Min(Math.Min(Width, other.Width), x + width); px++)
            {
                all++;
                n += other.Distance(px, py, this[px, py]) > threshold ? 1 : 0;
            }
        }

        return all == 0 ? 0f : (float)n / all;
    }

    public int CountDistinctColors()
    {
        var seen = new HashSet<(int, int, int)>();
        foreach ((float r, float g, float b) in _pixels)
        {
            seen.Add(((int)(r * 32), (int)(g * 32), (int)(b * 32)));
        }

        return seen.Count;
    }
}
