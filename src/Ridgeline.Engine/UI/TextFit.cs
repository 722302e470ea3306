namespace Ridgeline.Engine.UI;

/// <summary>
/// How a shown text sits on screen, in screen pixels: its own box, the panel it is drawn on (the topmost picture
/// under its centre: a button, a card, a backdrop; or the screen) and what draws that panel (the picture, or the text's root
/// canvas), the mask that clips it (the screen when none does), the rectangle its laid-out lines take, and how
/// many of its lines show.
/// </summary>
public readonly record struct TextFit(Text Text, RectF Box, RectF Panel, Component PanelOwner, RectF Clip, RectF Ink, int Lines, int LinesShown, int FontSize)
{
    /// <summary>The lines are wider or taller than the box, or some are cut off by its height.</summary>
    public bool Overflows => LinesShown < Lines || Ink.Width > Box.Width + 0.5f || Ink.Height > Box.Height + 0.5f;

    /// <summary>The laid-out lines come closer than <paramref name="margin"/> pixels to the panel's edge, or cross it.</summary>
    public bool Crowds(float margin) =>
        Ink.X < Panel.X + margin - 0.5f || Ink.XMax > Panel.XMax - margin + 0.5f
        || Ink.Y < Panel.Y + margin - 0.5f || Ink.YMax > Panel.YMax - margin + 0.5f;

    /// <summary>Part of the lines is cut by the mask while part shows.</summary>
    public bool Clipped => Ink.Overlaps(Clip) && !Inside(Ink, Clip);

    /// <summary>Nothing of the lines shows through the mask (a card scrolled away).</summary>
    public bool Hidden => !Ink.Overlaps(Clip);

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
