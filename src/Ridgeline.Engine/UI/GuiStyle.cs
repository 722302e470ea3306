using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>How an immediate-GUI label or box draws its text. <see cref="FontSize"/> is in GUI units (scaled by the GUI matrix).</summary>
public sealed class GuiStyle
{
    public Font Font { get; set; } = Font.Default;

    public int FontSize { get; set; } = 14;

    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; }

    /// <summary>Whether text is cut at the rectangle's edges (drawing only; the layout is the same).</summary>
    public bool Clip { get; set; }

    /// <summary>Filled behind boxes (and behind labels when not clear).</summary>
    public Color Background { get; set; } = Color.Clear;

    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();
}
