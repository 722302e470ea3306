/*
 * Paints two pictures in code and hands each back as a texture. Title and Card each make a
 * SpritePainter, lay shapes on it from back to front, and finish with ToTexture, so the order of
 * the Fill calls decides what covers what. A shape is a function of the pixel position that is
 * negative inside, with y growing downwards.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Content;

/// <summary>The menus' pictures: the title landscape (sky, sun, three ridges and a road) and the mode cards.</summary>
internal static class MenuArt
{
    private const int TitleWidth = 512;
    private const int TitleHeight = 384;

    public static Texture Title(string name)
    {
        var p = new SpritePainter(TitleWidth, TitleHeight);
        // The constant -1 counts as inside everywhere, so the sky covers the canvas; it runs from
        // blue at y = 0 to orange at the bottom.
        p.Fill(_ => -1f, q => Color.Lerp(new Color(0.98f, 0.72f, 0.45f), new Color(0.22f, 0.38f, 0.72f), 1f - (q.Y / TitleHeight)));
        // The sun spans y 104 to 196 and must come before the ridges: the first one tops out near
        // y = 173 at x = 360 and hides its foot.
        p.Fill(q => SpritePainter.Circle(q, new Vector2(360f, 150f), 46f), new Color(1f, 0.93f, 0.7f, 0.95f));
        Ridge(p, 190f, 40f, 0.013f, 1.7f, new Color(0.42f, 0.45f, 0.66f));
        Ridge(p, 235f, 32f, 0.021f, 0.4f, new Color(0.27f, 0.4f, 0.5f));
        Ridge(p, 285f, 24f, 0.031f, 2.9f, new Color(0.16f, 0.34f, 0.28f));
        var road = new Vector2[] { new(200f, 384f), new(312f, 384f), new(262f, 292f), new(250f, 292f) };
        p.Fill(q => SpritePainter.Polygon(q, road), new Color(0.24f, 0.24f, 0.27f));
        var line = new Vector2[] { new(253f, 384f), new(259f, 384f), new(256.6f, 292f), new(255.4f, 292f) };
        p.Fill(q => SpritePainter.Polygon(q, line), new Color(0.98f, 0.92f, 0.6f, 0.9f));
        return p.ToTexture(name);
    }

    public static Texture Card(string name)
    {
        var p = new SpritePainter(256, 320);
        var centre = new Vector2(128f, 160f);
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(126f, 158f), 22f), new Color(1f, 0.85f, 0.4f, 0.95f));
        // Six pixels smaller on each side than the shape beneath, which leaves that one showing as
        // a gold rim.
        p.Fill(q => SpritePainter.RoundedBox(q, centre, new Vector2(120f, 152f), 18f), q => Color.Lerp(new Color(0.2f, 0.32f, 0.55f), new Color(0.08f, 0.12f, 0.24f), q.Y / 320f));
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(128f, 70f), new Vector2(104f, 50f), 14f), new Color(1f, 1f, 1f, 0.08f));
        return p.ToTexture(name);
    }

    // A ridge line at a height (pixels from the top), filled down to the bottom.
    private static void Ridge(SpritePainter p, float baseY, float amplitude, float frequency, float phase, Color color) =>
        p.Fill(q => RidgeTop(q.X, baseY, amplitude, frequency, phase) - q.Y, color);

    /// <summary>
    /// The weights 0.6 and 0.4 add up to 1, so the line stays within amplitude of baseY.
    /// </summary>
    private static float RidgeTop(float x, float baseY, float amplitude, float frequency, float phase) =>
        baseY - (amplitude * ((0.6f * MathF.Sin((x * frequency) + phase)) + (0.4f * MathF.Sin((x * frequency * 2.3f) + (phase * 1.7f)))));
}
