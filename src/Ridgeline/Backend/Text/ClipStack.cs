/*
 * Keeps nested clips with each entry already cut to the one below, so the top alone is the region
 * in force. Push stores and returns that cut rectangle, and Pop only lowers Depth, which uncovers
 * the earlier one unchanged. Top needs Depth above zero.
 */
using Ridgeline.Engine.UI;

namespace Ridgeline.Backend.Text;

/// <summary>Nested clip rectangles (bottom-left, y up); each push clips to its own rectangle within the one below.</summary>
internal sealed class ClipStack
{
    private RectF[] _rects = new RectF[8];

    public int Depth { get; private set; }

    public RectF Top => _rects[Depth - 1];

    public RectF Push(RectF rect)
    {
        RectF clipped = Depth > 0 ? Intersect(Top, rect) : Normalise(rect);
        if (Depth == _rects.Length)
        {
            Array.Resize(ref _rects, _rects.Length * 2);
        }

        _rects[Depth++] = clipped;
        return clipped;
    }

    /// <summary>Removes the top rectangle; false when there was none.</summary>
    public bool Pop()
    {
        if (Depth == 0)
        {
            return false;
        }

        Depth--;
        return true;
    }

    public static RectF Intersect(RectF a, RectF b)
    {
        a = Normalise(a);
        b = Normalise(b);
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax);
        float yMax = MathF.Min(a.YMax, b.YMax);
        // Rectangles that don't meet give zero size, not negative: x spans 0..10 and 20..30 give x
        // 20, width 0.
        return new RectF(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    /// <summary>
    /// X 10 with width -4 becomes X 6 with width 4.
    /// </summary>
    private static RectF Normalise(RectF r) => new(
        r.Width < 0 ? r.X + r.Width : r.X,
        r.Height < 0 ? r.Y + r.Height : r.Y,
        MathF.Abs(r.Width),
        MathF.Abs(r.Height));
}
