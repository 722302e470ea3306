using Ridgeline.Engine.UI;

namespace Ridgeline.Cli;

/// <summary>A visible text's box in whole window pixels, origin top left, as the UI state file and the run report give it.</summary>
public readonly record struct WindowTextBox(int X, int Y, int Width, int Height)
{
    public static WindowTextBox Of(VisibleText text, int windowHeight)
    {
        RectF box = text.Box;
        return new WindowTextBox(
            (int)MathF.Round(box.X),
            (int)MathF.Round(windowHeight - box.YMax),
            (int)MathF.Round(box.Width),
            (int)MathF.Round(box.Height));
    }
}
