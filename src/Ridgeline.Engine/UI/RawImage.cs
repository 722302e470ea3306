using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A whole texture (or the part <see cref="UvRect"/> picks, in 0..1 texture coordinates with the origin at the
/// bottom left) stretched over the rectangle. Without a texture it draws a plain coloured rectangle.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Paint(UiPaintContext context, in RectLayout layout)
    {
        RectF rect = layout.Screen;
        if (Texture == null)
        {
            context.Painter.FillRect(rect, DrawColor);
            return;
        }

        RectF uv = UvRect;
        var source = new RectF(
            uv.X * Texture.Width,
            (1f - uv.Y - uv.Height) * Texture.Height,
            uv.Width * Texture.Width,
            uv.Height * Texture.Height);
        context.Painter.DrawTexture(Texture, source, rect, DrawColor);
    }
}
