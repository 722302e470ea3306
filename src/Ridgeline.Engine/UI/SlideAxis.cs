using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>Turns fractions along a slide direction into anchors, and pointer positions into fractions.</summary>
internal static class SlideAxis
{
    public static bool IsVertical(SlideDirection d) => d is SlideDirection.BottomToTop or SlideDirection.TopToBottom;

    public static bool IsReversed(SlideDirection d) => d is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>Anchors covering the fractions <paramref name="from"/>..<paramref name="to"/> along the axis and all across it.</summary>
    public static (Vector2 Min, Vector2 Max) Span(SlideDirection d, float from, float to)
    {
        if (IsReversed(d))
        {
            (from, to) = (1f - to, 1f - from);
        }

        return IsVertical(d)
            ? (new Vector2(0f, from), new Vector2(1f, to))
            : (new Vector2(from, 0f), new Vector2(to, 1f));
    }

    /// <summary>Where a point lies along the axis of a rectangle, 0..1 from the start of the direction.</summary>
    public static float Fraction(SlideDirection d, RectF rect, Vector2 p)
    {
        float t = IsVertical(d)
            ? (rect.Height > 0f ? (p.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0f ? (p.X - rect.X) / rect.Width : 0f);
        t = Mathx.Clamp01(t);
        return IsReversed(d) ? 1f - t : t;
    }

    /// <summary>The length of a rectangle along the axis.</summary>
    public static float Length(SlideDirection d, RectF rect) => IsVertical(d) ? rect.Height : rect.Width;
}
