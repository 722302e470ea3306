using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// What the UI needs from a backend to draw itself. All rectangles are screen pixels, origin bottom left.
/// The headless backend measures text with a fixed-advance estimate and draws nothing.
/// </summary>
public interface IUiPainter
{
    void FillRect(RectF rect, Color color);

    /// <summary>Draws a texture rectangle (in texture pixels, origin top left) stretched over <paramref name="rect"/>.</summary>
    void DrawTexture(Texture texture, RectF source, RectF rect, Color tint);

    /// <summary>
    /// Draws a texture rectangle over <paramref name="rect"/> turned by <paramref name="degrees"/> counter-clockwise
    /// (y up) about <paramref name="pivot"/> (screen pixels). Backends that cannot rotate draw it unturned.
    /// </summary>
    void DrawTextureRotated(Texture texture, RectF source, RectF rect, Vector2 pivot, float degrees, Color tint) =>
        DrawTexture(texture, source, rect, tint);

    /// <summary>Draws one line of text with its baseline box at <paramref name="position"/> (bottom-left of the line).</summary>
    void DrawTextLine(string text, int start, int length, Vector2 position, Font font, float size, Color color);

    /// <summary>The width in pixels of part of a string at a size.</summary>
    float MeasureText(string text, int start, int length, Font font, float size);

    /// <summary>The height of one line at a size.</summary>
    float LineHeight(Font font, float size);

    void PushClip(RectF rect);

    void PopClip();
}
