using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>One recorded immediate-GUI drawing, already in screen pixels (bottom-left origin).</summary>
internal struct GuiCommand
{
    public GuiCommandKind Kind;
    public RectF Rect;
    public string? Text;
    public GuiStyle? Style;
    public float FontSize;
    public Color Color;
    public Texture? Texture;
}
