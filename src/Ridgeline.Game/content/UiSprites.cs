/*
 * Turns a sprite name into a picture: Get asks the table, which runs Draw once for that name and
 * keeps the result, including a null for an unknown name. Draw picks a method that layers shapes
 * on a SpritePainter, back to front, and returns the texture. The shapes are signed distances in
 * pixels, negative inside, with y running down. Drawing methods here keep their working state in
 * locals, which is what lets different names be drawn on different threads.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>
/// The user interface's sprites, drawn by code on first use and shared for the life of the process: buttons in
/// four states, a panel, tap-meter segments, icons, arrows, slider parts and a white circle. An unknown name gets
/// a magenta sprite, so a mistake shows on screen without filling the log.
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// Keep this in step with the switch in Draw: a name listed here without a case there comes out
    /// magenta. Matching is ordinal, so case counts.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Button", "ButtonHighlighted", "ButtonPressed", "ButtonDisabled", "Panel", "MeterOn", "MeterOff", "Pause",
        "Coin", "ArrowLeft", "ArrowRight", "ArrowUp", "Slider", "SliderHandle", "Round", "Lock", "TitleArt", "Card",
        "Ring", "Tap", "SpeedLines",
    ];

    // One entry per name, each drawn once: different sprites may be drawn on different threads at the same time.
    private static readonly BuiltTable<string, Sprite?> Sprites = new(static n => Draw(n) is { } texture ? new Sprite(n, texture) : null, StringComparer.Ordinal);
    private static readonly Built<Sprite> MissingSprite = new(static () => new Sprite("Missing", Solid("Missing", new Color(1f, 0f, 1f))));

    public static Sprite Get(string name) => Sprites[name] ?? MissingSprite.Value;

    /// <summary>
    /// Null is the signal for an unknown name, which Get replaces with the missing sprite. The
    /// arrows share one drawing, and up is -90 because positive angles turn clockwise.
    /// </summary>
    private static Texture? Draw(string name) => name switch
    {
        "Button" => Button(name, new Color(1f, 0.7f, 0.22f), new Color(0.93f, 0.45f, 0.08f)),
        "ButtonHighlighted" => Button(name, new Color(1f, 0.83f, 0.4f), new Color(0.98f, 0.58f, 0.16f)),
        "ButtonPressed" => Button(name, new Color(0.85f, 0.45f, 0.1f), new Color(0.72f, 0.33f, 0.05f)),
        "ButtonDisabled" => Button(name, new Color(0.68f, 0.68f, 0.68f, 0.85f), new Color(0.5f, 0.5f, 0.52f, 0.85f)),
        "Panel" => Panel(name),
        "MeterOn" => Meter(name, new Color(0.55f, 1f, 0.35f), new Color(0.15f, 0.75f, 0.2f), 1f),
        "MeterOff" => Meter(name, new Color(0.35f, 0.38f, 0.42f), new Color(0.22f, 0.24f, 0.28f), 0.6f),
        "Pause" => Pause(name),
        "Coin" => Coin(name),
        "ArrowLeft" => Arrow(name, 180f),
        "ArrowRight" => Arrow(name, 0f),
        "ArrowUp" => Arrow(name, -90f),
        "Slider" => SliderTrack(name),
        "SliderHandle" => SliderHandle(name),
        "Round" => Round(name),
        "Lock" => Lock(name),
        "TitleArt" => MenuArt.Title(name),
        "Card" => MenuArt.Card(name),
        "Ring" => Ring(name),
        "Tap" => Tap(name),
        "SpeedLines" => SpeedLines(name),
        _ => null,
    };

    /// <summary>
    /// Layers shadow, border, face and gloss. The translucent layers scale with top.A, so the
    /// disabled button at 0.85 gets a shadow of 0.3 * 0.85 = 0.255 and fades as a whole.
    /// </summary>
    private static Texture Button(string name, Color top, Color bottom)
    {
        var p = new SpritePainter(256, 96);
        var centre = new Vector2(128f, 48f);
        Color border = MeshKit.Shade(bottom, 0.6f);
        p.Fill(q => SpritePainter.RoundedBox(q, centre + new Vector2(0f, 3f), new Vector2(124f, 42f), 30f), new Color(0f, 0f, 0f, 0.3f * top.A));
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(124f, 44f), 30f), border.WithAlpha(top.A));
        // The face is inset 5 pixels from the border and spans y 9 to 87, so (y - 9) / 78 runs the
        // gradient from 0 at its top edge to 1 at its bottom.
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(119f, 39f), 26f), q => Color.Lerp(top, bottom, (q.Y - 9f) / 78f));
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(128f, 28f), new Vector2(108f, 14f), 14f), new Color(1f, 1f, 1f, 0.22f * top.A));
        return p.ToTexture(name);
    }

    private static Texture Panel(string name)
    {
        var p = new SpritePainter(256, 256);
        var centre = new Vector2(128f);
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(126f), 26f), new Color(0.85f, 0.9f, 1f, 0.95f));
        // The body is 6 pixels smaller on each side than the pale box beneath it, and that
        // difference is the visible rim.
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(120f), 21f), q => Color.Lerp(new Color(0.14f, 0.22f, 0.38f, 0.92f), new Color(0.08f, 0.12f, 0.22f, 0.92f), q.Y / 256f));
        return p.ToTexture(name);
    }

    /// <summary>
    /// The alpha argument scales the dark edge and gloss but replaces the gradient's own alpha. At
    /// 0.6 for the unlit segment, the edge gets 0.8 * 0.6 = 0.48.
    /// </summary>
    private static Texture Meter(string name, Color top, Color bottom, float alpha)
    {
        var p = new SpritePainter(64, 128);
        var centre = new Vector2(32f, 64f);
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(30f, 62f), 12f), new Color(0.05f, 0.05f, 0.08f, 0.8f * alpha));
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(25f, 57f), 9f), q => Color.Lerp(top, bottom, q.Y / 128f).WithAlpha(alpha));
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(24f, 64f), new Vector2(8f, 50f), 6f), new Color(1f, 1f, 1f, 0.18f * alpha));
        return p.ToTexture(name);
    }

    private static Texture Pause(string name)
    {
        var p = new SpritePainter(128, 128);
        var centre = new Vector2(64f);
        p.Fill(q => SpritePainter.Circle(q, centre, 62f), new Color(1f, 1f, 1f, 0.9f));
        p.Fill(q => SpritePainter.Circle(q, centre, 56f), new Color(0.1f, 0.14f, 0.24f, 0.85f));
        // The bars cover x 39 to 57 and 71 to 89, so they sit evenly about the centre at 64; move
        // both together.
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(48f, 64f), new Vector2(9f, 28f), 5f), Color.White);
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(80f, 64f), new Vector2(9f, 28f), 5f), Color.White);
        return p.ToTexture(name);
    }

    private static Texture Coin(string name)
    {
        var p = new SpritePainter(128, 128);
        var centre = new Vector2(64f);
        p.Fill(q => SpritePainter.Circle(q, centre, 62f), new Color(0.72f, 0.45f, 0.05f));
        p.Fill(q => SpritePainter.Circle(q, centre, 56f), q => Color.Lerp(new Color(1f, 0.9f, 0.35f), new Color(0.95f, 0.65f, 0.1f), q.Y / 128f));
        // The absolute value of a distance is small on both sides of the outline, so subtracting 3
        // leaves a band: here a ring from radius 39 to 45. The lock, ring and tap pictures use the
        // same trick.
        p.Fill(q => MathF.Abs(SpritePainter.Circle(q, centre, 42f)) - 3f, new Color(0.8f, 0.52f, 0.08f));
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(7f, 24f), 4f), new Color(0.82f, 0.55f, 0.08f));
        p.Fill(q => SpritePainter.Circle(q, new Vector2(44f, 40f), 10f), new Color(1f, 1f, 0.9f, 0.6f));
        return p.ToTexture(name);
    }

    // An arrow pointing right, turned by the angle (degrees, clockwise on screen).
    private static Texture Arrow(string name, float degrees)
    {
        var p = new SpritePainter(128, 128);
        var centre = new Vector2(64f);
        float a = degrees * MathF.PI / 180f;
        var turn = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Turns the sampled pixel backwards instead of turning the shape, so one set of
        // right-pointing coordinates serves every direction. For the up arrow turn is (0, -1), and
        // pixel (64, 16) maps to (112, 64), the arrow's tip.
        Vector2 Back(Vector2 q)
        {
            Vector2 d = q - centre;
            return centre + new Vector2((d.X * turn.X) + (d.Y * turn.Y), (-d.X * turn.Y) + (d.Y * turn.X));
        }

        Vector2[] head = [new(112f, 64f), new(62f, 16f), new(62f, 112f)];
        // The smaller of two distances is the union of head and shaft. Subtracting 5 grows that
        // union by 5 pixels for the dark outline, which must be painted before the white arrow.
        p.Fill(q => MathF.Min(SpritePainter.Polygon(Back(q), head), SpritePainter.RoundedBox(Back(q), new Vector2(44f, 64f), new Vector2(30f, 17f), 6f)) - 5f, new Color(0f, 0f, 0f, 0.45f));
        p.Fill(q => MathF.Min(SpritePainter.Polygon(Back(q), head), SpritePainter.RoundedBox(Back(q), new Vector2(44f, 64f), new Vector2(30f, 17f), 6f)), Color.White);
        return p.ToTexture(name);
    }

    private static Texture SliderTrack(string name)
    {
        var p = new SpritePainter(256, 32);
        var centre = new Vector2(128f, 16f);
        // The corner radius equals the half height, 14 here and 10 for the inner groove, which
        // makes the ends full semicircles and leaves a 4 pixel rim.
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(126f, 14f), 14f), new Color(0.85f, 0.9f, 1f, 0.9f));
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(122f, 10f), 10f), new Color(0.12f, 0.16f, 0.26f, 0.95f));
        return p.ToTexture(name);
    }

    private static Texture SliderHandle(string name)
    {
        var p = new SpritePainter(64, 64);
        var centre = new Vector2(32f);
        // Shifted down 2 pixels, the shadow reaches y 63, just inside the 64 pixel texture; a
        // larger offset or radius would be cut off.
        p.Fill(q => SpritePainter.Circle(q, centre + new Vector2(0f, 2f), 29f), new Color(0f, 0f, 0f, 0.35f));
        p.Fill(q => SpritePainter.Circle(q, centre, 29f), new Color(0.55f, 0.58f, 0.64f));
        p.Fill(q => SpritePainter.Circle(q, centre, 25f), q => Color.Lerp(Color.White, new Color(0.85f, 0.87f, 0.9f), q.Y / 64f));
        return p.ToTexture(name);
    }

    private static Texture Round(string name)
    {
        var p = new SpritePainter(128, 128);
        p.Fill(q => SpritePainter.Circle(q, new Vector2(64f), 63f), Color.White);
        return p.ToTexture(name);
    }

    private static Texture Lock(string name)
    {
        var p = new SpritePainter(128, 128);
        Color steel = new(0.86f, 0.88f, 0.92f);
        // The shackle is a whole closed loop; the body painted afterwards hides its lower part.
        // Dark at 7 and steel at 5 leave a 2 pixel outline on both sides of the bar.
        p.Fill(q => MathF.Abs(SpritePainter.RoundedBox(q, new Vector2(64f, 46f), new Vector2(24f, 28f), 24f)) - 7f, new Color(0.15f, 0.17f, 0.2f));
        p.Fill(q => MathF.Abs(SpritePainter.RoundedBox(q, new Vector2(64f, 46f), new Vector2(24f, 28f), 24f)) - 5f, steel);
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(64f, 84f), new Vector2(42f, 32f), 9f), new Color(0.15f, 0.17f, 0.2f));
        // The gold face spans y 56 to 112, which is where the 56 in the gradient comes from;
        // change them together.
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(64f, 84f), new Vector2(38f, 28f), 7f), q => Color.Lerp(new Color(1f, 0.82f, 0.3f), new Color(0.85f, 0.55f, 0.1f), (q.Y - 56f) / 56f));
        p.Fill(q => SpritePainter.Circle(q, new Vector2(64f, 80f), 8f), new Color(0.25f, 0.18f, 0.05f));
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(64f, 94f), new Vector2(3.5f, 10f), 3f), new Color(0.25f, 0.18f, 0.05f));
        return p.ToTexture(name);
    }

    private static Texture Ring(string name)
    {
        var p = new SpritePainter(128, 128);
        p.Fill(q => MathF.Abs(SpritePainter.Circle(q, new Vector2(64f), 54f)) - 7f, Color.White);
        return p.ToTexture(name);
    }

    // A fingertip's press: a filled dot inside two rings.
    private static Texture Tap(string name)
    {
        var p = new SpritePainter(128, 128);
        var centre = new Vector2(64f);
        p.Fill(q => SpritePainter.Circle(q, centre, 62f), new Color(0.05f, 0.08f, 0.12f, 0.55f));
        p.Fill(q => MathF.Abs(SpritePainter.Circle(q, centre, 50f)) - 3f, new Color(1f, 1f, 1f, 0.55f));
        p.Fill(q => MathF.Abs(SpritePainter.Circle(q, centre, 36f)) - 4f, new Color(1f, 1f, 1f, 0.85f));
        p.Fill(q => SpritePainter.Circle(q, centre, 20f), new Color(1f, 0.85f, 0.3f));
        return p.ToTexture(name);
    }

    // Streaks pointing at the middle of the screen, only near its edges, fading towards the middle.
    private static Texture SpeedLines(string name)
    {
        const int Size = 512;
        const int Streaks = 44;
        var p = new SpritePainter(Size, Size);
        var centre = new Vector2(Size * 0.5f);
        // The fixed seed gives the same streaks on each run. Angle, inner end and width are drawn
        // in that order, so changing the draws changes the picture.
        var random = new Random(7);
        for (int i = 0; i < Streaks; i++)
        {
            // Streaks are about 0.143 radians apart and the jitter stays below 0.08, so neighbours
            // cannot swap places or coincide.
            float angle = (MathF.Tau * i / Streaks) + ((float)random.NextDouble() * 0.08f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float inner = 215f + ((float)random.NextDouble() * 60f);
            float width = 0.8f + ((float)random.NextDouble() * 1.2f);
            Vector2 a = centre + (dir * inner);
            // The corners lie about 362 pixels from the centre, so an end at 380 is outside the
            // texture at any angle. A streak pointing straight sideways shows only if its inner
            // end is under 256.
            Vector2 b = centre + (dir * 380f);
            var reach = new Vector2(width + 1f);
            // Opacity climbs from 0 at the inner end to 1 at 90 pixels further out. The last two
            // arguments box in the streak, widened by its half thickness plus one pixel so that
            // its edges are not clipped.
            p.Fill(q => Segment(q, a, b) - width, q => new Color(1f, 1f, 1f, Math.Clamp((Vector2.Distance(q, centre) - inner) / 90f, 0f, 1f)), Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach);
        }

        return p.ToTexture(name);
    }

    /// <summary>
    /// Distance from q to the nearest point of the segment. Clamping t holds that point between the
    /// ends, which rounds the caps. The ends must differ, since the squared length is a divisor;
    /// the streaks are at least 105 long.
    /// </summary>
    private static float Segment(Vector2 q, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(q, a + (ab * t));
    }

    private static Texture Solid(string name, Color color)
    {
        var texture = new Texture(name, 16, 16);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }

        return texture;
    }
}
