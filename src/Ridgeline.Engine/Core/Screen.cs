namespace Ridgeline.Engine;

/// <summary>The size of the drawing surface in pixels. Screen positions have their origin at the bottom left, y up.</summary>
public sealed class Screen
{
    public Screen(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The game asks the device not to dim or sleep the screen while it runs.</summary>
    public bool KeepAwake { get; set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
