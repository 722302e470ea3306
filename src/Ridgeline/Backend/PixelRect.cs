namespace Ridgeline.Backend;

/// <summary>A rectangle of pixels of a view, counted from its bottom left as the scissor test counts them.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public const int PiecesAround = 4;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Covers(int width, int height) => X <= 0 && Y <= 0 && X + Width >= width && Y + Height >= height;

    /// <summary>
    /// One of the <see cref="PiecesAround"/> rectangles that with this one tile a <paramref name="width"/> by
    /// <paramref name="height"/> view without overlapping: the bands below and above it, then left and right of it.
    /// </summary>
    public PixelRect Around(int piece, int width, int height) => piece switch
    {
        0 => new PixelRect(0, 0, width, Y),
        1 => new PixelRect(0, Y + Height, width, height - (Y + Height)),
        2 => new PixelRect(0, Y, X, Height),
        _ => new PixelRect(X + Width, Y, width - (X + Width), Height),
    };
}
