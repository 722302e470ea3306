namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Copies an RGBA image into a larger one with a border of <c>pad</c> texels that repeats the image's edge texels
/// outwards. Drawn from an atlas page with filtering, such an image samples its own edge where a texture of its own
/// would clamp, and never a neighbour on the page.
/// </summary>
public static class PaddedCopy
{
    /// <summary>The bytes a padded copy of a width × height image takes.</summary>
    public static int Length(int width, int height, int pad) => (width + (2 * pad)) * (height + (2 * pad)) * 4;

    public static void Write(ReadOnlySpan<byte> rgba, int width, int height, int pad, Span<byte> target)
    {
        if (rgba.Length < width * height * 4 || target.Length < Length(width, height, pad))
        {
            throw new ArgumentException($"a {width}×{height} image padded by {pad} needs {width * height * 4} bytes in and {Length(width, height, pad)} out");
        }

        int outWidth = width + (2 * pad);
        for (int y = 0; y < height + (2 * pad); y++)
        {
            ReadOnlySpan<byte> row = rgba.Slice(Math.Clamp(y - pad, 0, height - 1) * width * 4, width * 4);
            Span<byte> outRow = target.Slice(y * outWidth * 4, outWidth * 4);
            row.CopyTo(outRow[(pad * 4)..]);
            for (int x = 0; x < pad; x++)
            {
                row[..4].CopyTo(outRow[(x * 4)..]);
                row[^4..].CopyTo(outRow[((pad + width + x) * 4)..]);
            }
        }
    }
}
