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
    private readonly List<(Func<Vector2, float> Distance, Func<Vector2, Color> Color)> _layers = new();

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Adds a shape: <paramref name="distance"/> is negative inside (pixels, y down), <paramref name="color"/> its colour there.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color) => _layers.Add((distance, color));

    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>The picture as a texture, painted when its pixels are first needed.</summary>
    public Texture ToTexture(string name)
    {
        var layers = _layers.ToArray();
        int width = Width;
        int height = Height;
        return new Texture(name, width, height, () => Paint(width, height, layers));
    }

    private static byte[] Paint(int width, int height, (Func<Vector2, float> Distance, Func<Vector2, Color> Color)[] layers)
    {
        var pixels = new Color[width * height];
        foreach ((Func<Vector2, float> distance, Func<Vector2, Color> color) in layers)
        {
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                    if (coverage > 0f)
                    {
                        Color c = color(p);
                        Blend(ref pixels[(y * width) + x], c.WithAlpha(c.A * coverage));
                    }
                }
            }
        }

        var bytes = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            Texture.Encode(pixels[i], bytes.AsSpan(i * 4, 4));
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
}
