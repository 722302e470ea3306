namespace Ridgeline.Engine.UI;

/// <summary>What a graphic needs while the UI paints: the painter and the shared text layout buffer.</summary>
internal sealed class UiPaintContext
{
    public UiPaintContext(TextLayout textLayout)
    {
        TextLayout = textLayout;
    }

    public IUiPainter Painter { get; set; } = null!;

    public TextLayout TextLayout { get; }
}
