using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>
/// Pictures that carry words, drawn by code in both languages from stroke outlines: the Chinese ones make the
/// Chinese sprite set of the resource folder "chinese/UI 2.0", the English ones are the pictures that translated
/// screens take instead. A word picture has the same name in both languages.
/// </summary>
public static class WordArt
{
    /// <summary>The banner over the mission-complete panel: "胜利" or "WIN!".</summary>
    public const string WinBanner = "WinBanner";

    /// <summary>The resource folder that holds the Chinese word pictures.</summary>
    public const string ChineseFolder = "chinese/UI 2.0";

    private const int BannerWidth = 512;
    private const int BannerHeight = 160;

    private static readonly Built<Sprite> ChineseWin = new(() => Banner(WinBanner, [Glyphs.Sheng, Glyphs.Li]));
    private static readonly Built<Sprite> EnglishWin = new(() => Banner(WinBanner, [Glyphs.W, Glyphs.I, Glyphs.N, Glyphs.Bang]));

    public static Sprite English(string name) => name switch
    {
        WinBanner => EnglishWin.Value,
        _ => throw new ArgumentException($"no word picture named '{name}'", nameof(name)),
    };

    public static Sprite Chinese(string name) => name switch
    {
        WinBanner => ChineseWin.Value,
        _ => throw new ArgumentException($"no word picture named '{name}'", nameof(name)),
    };

    /// <summary>The Chinese word pictures of <see cref="ChineseFolder"/>, in load order.</summary>
    public static IReadOnlyList<Sprite> ChineseSprites() => [ChineseWin.Value];

    private static Sprite Banner(string name, Glyph[] word)
    {
        var p = new SpritePainter(BannerWidth, BannerHeight);
        var centre = new Vector2(BannerWidth * 0.5f, BannerHeight * 0.5f);
        p.Fill(q => SpritePainter.RoundedBox(q, centre + new Vector2(0f, 4f), new Vector2(250f, 74f), 36f), new Color(0f, 0f, 0f, 0.35f));
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(250f, 74f), 36f), new Color(0.55f, 0.3f, 0.04f));
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(242f, 66f), 30f), q => Color.Lerp(new Color(1f, 0.86f, 0.35f), new Color(0.95f, 0.55f, 0.1f), q.Y / BannerHeight));

        (Vector2 A, Vector2 B)[] strokes = Layout(word, centre, glyphHeight: 100f);
        p.Fill(q => Strokes(q, strokes) - 11f, new Color(0.35f, 0.15f, 0.02f));
        p.Fill(q => Strokes(q, strokes) - 7f, Color.White);
        return new Sprite(name, p.ToTexture(name));
    }

    // The word's strokes in pixels: glyphs side by side, the whole word centred.
    private static (Vector2 A, Vector2 B)[] Layout(Glyph[] word, Vector2 centre, float glyphHeight)
    {
        float gap = glyphHeight * 0.18f;
        float width = word.Sum(g => g.Width * glyphHeight) + (gap * (word.Length - 1));
        var origin = new Vector2(centre.X - (width * 0.5f), centre.Y - (glyphHeight * 0.5f));
        var segments = new List<(Vector2, Vector2)>();
        foreach (Glyph glyph in word)
        {
            foreach (Vector2[] line in glyph.Strokes)
            {
                for (int i = 1; i < line.Length; i++)
                {
                    segments.Add((origin + (line[i - 1] * glyphHeight), origin + (line[i] * glyphHeight)));
                }
            }

            origin.X += (glyph.Width * glyphHeight) + gap;
        }

        return segments.ToArray();
    }

    private static float Strokes(Vector2 q, (Vector2 A, Vector2 B)[] segments)
    {
        float d = float.MaxValue;
        foreach ((Vector2 a, Vector2 b) in segments)
        {
            Vector2 ab = b - a;
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            d = MathF.Min(d, Vector2.Distance(q, a + (ab * t)));
        }

        return d;
    }

    /// <summary>A glyph: polylines in a box one glyph-height tall (y down) and <see cref="Width"/> wide.</summary>
    private sealed record Glyph(float Width, Vector2[][] Strokes);

    private static class Glyphs
    {
        public static readonly Glyph Sheng = new(1f,
        [
            [new(0.08f, 0.1f), new(0.08f, 0.75f), new(0.02f, 0.95f)],
            [new(0.08f, 0.1f), new(0.38f, 0.1f), new(0.38f, 0.9f), new(0.3f, 0.85f)],
            [new(0.08f, 0.38f), new(0.38f, 0.38f)],
            [new(0.08f, 0.62f), new(0.38f, 0.62f)],
            [new(0.62f, 0.05f), new(0.52f, 0.35f)],
            [new(0.57f, 0.28f), new(0.95f, 0.28f)],
            [new(0.56f, 0.58f), new(0.92f, 0.58f)],
            [new(0.74f, 0.1f), new(0.74f, 0.9f)],
            [new(0.48f, 0.9f), new(0.98f, 0.9f)],
        ]);

        public static readonly Glyph Li = new(1f,
        [
            [new(0.48f, 0.05f), new(0.12f, 0.18f)],
            [new(0.05f, 0.36f), new(0.58f, 0.36f)],
            [new(0.31f, 0.16f), new(0.31f, 0.97f)],
            [new(0.29f, 0.42f), new(0.05f, 0.76f)],
            [new(0.34f, 0.46f), new(0.52f, 0.64f)],
            [new(0.7f, 0.2f), new(0.7f, 0.7f)],
            [new(0.9f, 0.05f), new(0.9f, 0.92f), new(0.8f, 0.86f)],
        ]);

        public static readonly Glyph W = new(0.95f, [[new(0.03f, 0.08f), new(0.25f, 0.92f), new(0.475f, 0.3f), new(0.7f, 0.92f), new(0.92f, 0.08f)]]);

        public static readonly Glyph I = new(0.2f, [[new(0.1f, 0.08f), new(0.1f, 0.92f)]]);

        public static readonly Glyph N = new(0.7f, [[new(0.06f, 0.92f), new(0.06f, 0.08f), new(0.64f, 0.92f), new(0.64f, 0.08f)]]);

        public static readonly Glyph Bang = new(0.2f, [[new(0.1f, 0.08f), new(0.1f, 0.66f)], [new(0.1f, 0.9f), new(0.1f, 0.905f)]]);
    }
}
