using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>A rectangle in screen pixels: X, Y is the bottom-left corner, y grows upwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>Whether the whole of <paramref name="inner"/> lies inside this rectangle (edges may touch).</summary>
    public bool Contains(RectF inner) => X <= inner.X && Y <= inner.Y && XMax >= inner.XMax && YMax >= inner.YMax;
}
