namespace Ridgeline.Engine.UI;

/// <summary>
/// Where a shown, usable button sits on screen, in screen pixels: its rectangle, and the panel under it (the topmost
/// picture painted before it under its centre: the card of its dialog; or the screen) and what draws that panel.
/// </summary>
public readonly record struct ButtonFit(Button Button, RectF Rect, RectF Panel, Component PanelOwner)
{
    /// <summary>The button reaches over the edge of its panel.</summary>
    public bool Crosses =>
        Rect.X < Panel.X - 0.5f || Rect.XMax > Panel.XMax + 0.5f || Rect.Y < Panel.Y - 0.5f || Rect.YMax > Panel.YMax + 0.5f;
}
