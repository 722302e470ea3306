using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>
/// Draws sprite images by code with smooth (anti-aliased) edges: shapes are signed distances in pixels and each
/// layer is blended over the ones beneath it. The layers are kept and painted when the texture's pixels are first
/// needed.
/// </summary>
internal sealed class SpritePainter
{
    private readonly List<Layer> _layers = new();

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Adds a shape: <paramref name="distance"/> is negative inside (pixels, y down), <paramref name="color"/> its colour there.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color) =>
        _layers.Add(new Layer(distance, color, Vector2.Zero, new Vector2(Width, Height)));

    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Adds a shape that lies wholly between <paramref name="min"/> and <paramref name="max"/> (pixels): no pixel outside is asked.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, Vector2 min, Vector2 max) =>
        _layers.Add(new Layer(distance, color, min, max));

    /// <summary>The picture as a texture, painted when its pixels are first needed.</summary>
    public Texture ToTexture(string name)
    {
        var layers = _layers.ToArray();
        int width = Width;
        int height = Height;
        return new Texture(name, width, height, () => Paint(width, height, layers));
    }

    // Pixel by pixel, every layer in turn: the same blend as layer by layer, without a whole image of colours.
    private static byte[] Paint(int width, int height, Layer[] layers)
    {
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                Color pixel = Color.Clear;
                foreach (Layer layer in layers)
                {
                    if (p.X < layer.Min.X || p.Y < layer.Min.Y || p.X > layer.Max.X || p.Y > layer.Max.Y)
                    {
                        continue;
                    }

                    float coverage = Math.Clamp(0.5f - layer.Distance(p), 0f, 1f);
                    if (coverage > 0f)
                    {
                        Color c = layer.Color(p);
                        Blend(ref pixel, c.WithAlpha(c.A * coverage));
                    }
                }

                Texture.Encode(pixel, bytes.AsSpan(((y * width) + x) * 4, 4));
            }
        }

        return bytes;
    }

    /// <summary>Distance to a rectangle with rounded corners, centred at <paramref name="centre"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>Distance to a convex polygon whose corners run clockwise on screen (y down).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        float inside = float.MinValue;
        float outside = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i];
            Vector2 b = corners[(i + 1) % corners.Length];
            Vector2 edge = b - a;
            var normal = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
            float d = Vector2.Dot(p - a, normal);
            inside = MathF.Max(inside, d);
            float t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            if (d > 0f)
            {
                outside = MathF.Max(outside, Vector2.Distance(p, a + (edge * t)));
            }
        }

        return inside > 0f ? MathF.Min(outside, inside + 1f) : inside;
    }

    private static void Blend(ref Color dst, Color src)
    {
        float a = src.A + (dst.A * (1f - src.A));
        if (a <= 0f)
        {
            dst = Color.Clear;
            return;
        }

        float r = ((src.R * src.A) + (dst.R * dst.A * (1f - src.A))) / a;
        float g = ((src.G * src.A) + (dst.G * dst.A * (1f - src.A))) / a;
        float b = ((src.B * src.A) + (dst.B * dst.A * (1f - src.A))) / a;
        dst = new Color(r, g, b, a);
    }

    private readonly record struct Layer(Func<Vector2, float> Distance, Func<Vector2, Color> Color, Vector2 Min, Vector2 Max);
}
