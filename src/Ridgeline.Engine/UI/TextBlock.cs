using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Word-wrapped text for painters outside the canvases (a host's pages): lays a text out to a width, as a
/// <see cref="Text"/> does, and draws it from the top of a rectangle. Allocates nothing once its line buffer has
/// grown to the longest text.
/// </summary>
public sealed class TextBlock
{
    private readonly TextLayout _layout = new();

    /// <summary>The height <paramref name="text"/> takes when wrapped to <paramref name="width"/>.</summary>
    public float Height(IUiPainter painter, string text, Font font, float size, float width)
    {
        _layout.Layout(painter, text, font, size, width, wrap: true);
        return _layout.BlockHeight(_layout.LineCount, 1f);
    }

    /// <summary>
    /// Draws <paramref name="text"/> wrapped to the rectangle's width from its top, each line placed across it by
    /// <paramref name="alignment"/>'s column; returns the height drawn.
    /// </summary>
    public float Draw(IUiPainter painter, string text, Font font, float size, RectF rect, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        float height = Height(painter, text, font, size, rect.Width);
        _layout.Draw(color, rect with { Y = rect.YMax - height, Height = height }, alignment, truncate: false, 1f);
        return height;
    }
}
