namespace Ridgeline.Engine.UI;

/// <summary>
/// A text element the UI draws this frame: the element, its box (screen pixels, origin bottom left, before any
/// mask cuts it) and the screen pixels one canvas unit of its font size stands for.
/// </summary>
public readonly record struct VisibleText(Text Text, RectF Box, float Unit);
