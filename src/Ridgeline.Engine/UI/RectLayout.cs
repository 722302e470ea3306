using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A UI element placed for drawing: its unscaled rectangle in layout units and the map from layout units to
/// screen pixels (a per-axis scale and an offset), which carries the canvas scale and every ancestor's local scale.
/// </summary>
internal readonly record struct RectLayout(RectF Local, Vector2 Scale, Vector2 Offset)
{
    public RectF Screen => new(
        Offset.X + (Scale.X * Local.X),
        Offset.Y + (Scale.Y * Local.Y),
        Scale.X * Local.Width,
        Scale.Y * Local.Height);

    public static RectLayout ForScreen(RectF pixels, float scaleFactor) =>
        new(new RectF(0f, 0f, pixels.Width / scaleFactor, pixels.Height / scaleFactor), new Vector2(scaleFactor), new Vector2(pixels.X, pixels.Y));

    /// <summary>A child rectangle (in this layout's units) scaled by <paramref name="scale"/> about its pivot.</summary>
    public RectLayout Child(RectF local, Vector2 pivot, Vector2 scale)
    {
        Vector2 pivotPoint = new(local.X + (pivot.X * local.Width), local.Y + (pivot.Y * local.Height));
        Vector2 offset = Offset + (Scale * (pivotPoint - (scale * pivotPoint)));
        return new RectLayout(local, Scale * scale, offset);
    }

    /// <summary>Converts a length in screen pixels into this layout's units.</summary>
    public Vector2 ToLocalDelta(Vector2 pixels) => new(
        Scale.X == 0f ? 0f : pixels.X / Scale.X,
        Scale.Y == 0f ? 0f : pixels.Y / Scale.Y);
}
