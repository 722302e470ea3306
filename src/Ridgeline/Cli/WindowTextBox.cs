using Ridgeline.Engine.UI;

namespace Ridgeline.Cli;

/// <summary>A visible text's box in whole window pixels, origin top left, as the UI state file and the run report give it.</summary>
public readonly record struct WindowTextBox(int X, int Y, int Width, int Height)
{
    public static WindowTextBox Of(VisibleText text, int windowHeight) => Of(text.Box, windowHeight);

    /// <summary>A box in window pixels with the origin at the bottom left, in whole pixels from the top left.</summary>
    public static WindowTextBox Of(RectF box, int windowHeight) =>
        new(
            (int)MathF.Round(box.X),
            (int)MathF.Round(windowHeight - box.YMax),
            (int)MathF.Round(box.Width),
            (int)MathF.Round(box.Height));
}
