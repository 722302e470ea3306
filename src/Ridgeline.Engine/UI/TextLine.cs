namespace Ridgeline.Engine.UI;

/// <summary>One laid-out line: a substring of the text and its measured width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
